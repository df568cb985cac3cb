using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Services.Input;

/// <summary>
/// The touch area covering the screen: a drag produces an input vector, the drag's offset from where it began in
/// screen widths (not clamped). The offset is measured from where the pointer went down, not from where the
/// drag was recognised, so a quick drag steers from its first move. The arrow keys and a gamepad stick feed the same input while no drag is held.
/// Screens that need the whole touch area switch the panel off while they are open.
/// </summary>
public sealed class InputPanel : SingletonComponent<InputPanel>, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _sensifity = 1f;
    private Vector2 _start;
    private Vector2 _delta;
    private bool dragging;
    private Vector2 lastDeviceInput;

    public event Action<PointerEventData>? OnBeginDragEvent;

    public event Action<PointerEventData>? OnEndDragEvent;

    public event Action<Vector2>? OnUpdateInput;

    public event Action? OnEnableInput;

    public event Action? OnDisableInput;

    /// <summary>Input scale: a drag of one screen width gives a component of this size.</summary>
    public float Sensitivity
    {
        get => _sensifity;
        set => _sensifity = value;
    }

    public Vector2 Input { get; private set; }

    /// <summary>The last input computed during a drag.</summary>
    public Vector2 LastDragInput => _delta;

    public IInputReceiver? Receiver { get; set; }

    public void OnBeginDrag(PointerEventData pointer)
    {
        dragging = true;
        Input = Vector2.Zero;
        _start = pointer.PressPosition;
        OnBeginDragEvent?.Invoke(pointer);
        UpdateInput();
    }

    public void OnDrag(PointerEventData pointer)
    {
        Input = _delta = (pointer.Position - _start) / World.Screen.Width * _sensifity;
        UpdateInput();
    }

    public void OnEndDrag(PointerEventData pointer)
    {
        dragging = false;
        Input = Vector2.Zero;
        OnEndDragEvent?.Invoke(pointer);
        UpdateInput();
    }

    public void UpdateInput()
    {
        Receiver?.UpdateInput(Input);
        OnUpdateInput?.Invoke(Input);
    }

    public void EnableInput()
    {
        Enabled = true;
        OnEnableInput?.Invoke();
    }

    /// <summary>Stops drag notifications reaching the panel; <see cref="Input"/> keeps its last value.</summary>
    public void DisableInput()
    {
        Enabled = false;
        dragging = false;
        lastDeviceInput = Vector2.Zero;
        OnDisableInput?.Invoke();
    }

    protected override void OnFrame()
    {
        if (dragging)
        {
            return;
        }

        var device = World.Input.ArrowDirection;
        device = device == Vector2.Zero ? World.Input.GamepadStick : Vector2.Normalize(device);
        if (device.Length() < 0.15f)
        {
            device = Vector2.Zero;
        }

        if (device == lastDeviceInput)
        {
            return;
        }

        lastDeviceInput = device;
        Input = device * _sensifity;
        UpdateInput();
    }
}
