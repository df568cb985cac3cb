/*
 * Feeds a unit's UnitMovement with the joystick's direction through UpdateInput, and clears it
 * when the InputPanel raises its disable event. The panel found at creation is kept, so
 * destruction unsubscribes from that same one.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Services.Input;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Units;

/// <summary>Steers one unit straight from the joystick; switching the joystick off stops it.</summary>
[Requires(typeof(UnitMovement))]
public sealed class UnitPlayerInput : Behaviour, IInputReceiver
{
    public UnitMovement unitMovement = null!;

    private InputPanel? inputPanel;

    public event Action? OnInputDisable;

    /// <summary>
    /// Only direction survives: (3, 4) becomes (0.6, 0.8). Near-zero input gives zero, because
    /// normalizing a zero vector yields NaN.
    /// </summary>
    public void UpdateInput(Vector2 input) =>
        unitMovement.Input = input.LengthSquared() > 1e-10f ? Vector2.Normalize(input) : Vector2.Zero;

    protected override void OnCreate()
    {
        unitMovement ??= GetComponent<UnitMovement>()!;
        inputPanel = InputPanel.Instance;
        if (inputPanel != null)
        {
            inputPanel.OnDisableInput += InputDisabled;
        }
    }

    protected override void OnDestroy()
    {
        if (inputPanel != null)
        {
            inputPanel.OnDisableInput -= InputDisabled;
        }
    }

    private void InputDisabled()
    {
        // Cleared first, so OnInputDisable listeners find the unit's input already zero.
        unitMovement.Input = Vector2.Zero;
        OnInputDisable?.Invoke();
    }
}
