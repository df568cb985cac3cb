using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.UI.Numbers;

/// <summary>
/// Floating numbers over world points, on a screen-space canvas. A timed number scales along
/// <see cref="scaleCurve"/> (over its progress in lifetimes) and goes when the curve ends; a number handed
/// out by <see cref="GetNumber"/> stays until its caller ends it. Numbers are placed after the frame's
/// movement and camera, so they sit still over what they follow. An ended number is parked, hidden, and handed
/// out again, so that a fight popping a number per kill allocates nothing.
/// </summary>
[RunOrder(200)]
public sealed class UINumbers : SingletonComponent<UINumbers>
{
    /// <summary>Builds a number's text element.</summary>
    public Template textTemplate = null!;

    /// <summary>Builds the icon attached to a number.</summary>
    public Template? imageTemplate;

    public Curve scaleCurve = new(new CurveKey(0f, 1f), new CurveKey(1f, 1f));

    // A line of floating numbers on screen: how far apart stacked numbers sit, and how wide one counts.
    private const float StackStep = 34f;
    private const float StackWidth = 70f;

    private readonly List<UINumber> numbers = [];
    private readonly List<UINumber> positionUpdateNumbers = [];
    private readonly Stack<UINumber> parked = new();
    private Camera? camera;
    private int made;
    private int reserved;
    private Tween scaleTween;

    /// <summary>Timed numbers still showing.</summary>
    public int Count => numbers.Count;

    /// <summary>
    /// Keeps a number with an icon, and its rise, ready for one more owner that shows one at a busy moment (a zombie's
    /// gain when a crowd dies together), made now rather than then; <see cref="Unreserve"/> when the owner goes.
    /// </summary>
    public void Reserve()
    {
        reserved++;
        World.Tweens.Reserve(1);
        while (made < reserved)
        {
            var number = Make();
            number.text.SceneObject.SetActive(false);
            if (imageTemplate != null)
            {
                MakeIcon(number).SceneObject.SetActive(false);
            }

            parked.Push(number);
        }

        numbers.EnsureCapacity(reserved);
        positionUpdateNumbers.EnsureCapacity(reserved);
    }

    public void Unreserve()
    {
        reserved = Math.Max(0, reserved - 1);
        World.Tweens.Unreserve(1);
    }

    public UINumber SpawnNumber(Vector3 worldPos, string text, Vector3 offset, float randomAngle, float randomOffset, float lifeTime, string? sprite)
    {
        var number = CreateNumber(worldPos, text, offset, randomAngle, randomOffset);
        if (!string.IsNullOrEmpty(sprite))
        {
            AttachImage(number, sprite);
        }

        number.lifeTime = lifeTime;
        Stack(number);
        numbers.Add(number);
        UpdateNumber(number);
        return number;
    }

    /// <summary>A number that lives until the caller ends it (<see cref="End"/> or <see cref="ScaleToZeroAndDestroy"/>).</summary>
    public UINumber GetNumber(Vector3 worldPos, string text, Vector3 offset, float randomAngle, float randomOffset, bool updatePosition)
    {
        var number = CreateNumber(worldPos, text, offset, randomAngle, randomOffset);
        Place(number);
        if (updatePosition)
        {
            number.Follows = true;
            positionUpdateNumbers.Add(number);
        }

        return number;
    }

    public void AttachImage(UINumber number, string sprite)
    {
        if (imageTemplate == null)
        {
            World.Log.Warning($"{Name}: no image template; the number goes without its icon {sprite}.");
            return;
        }

        var icon = number.Icon ?? MakeIcon(number);
        icon.SceneObject.SetActive(true);
        icon.Sprite = sprite;
    }

    public void PunchScaleNumber(UINumber number, float punch, float duration)
    {
        var transform = number.text.Transform;
        World.Tweens.Complete(transform);
        transform.PunchScale(transform.LocalScale * punch, duration, 10, 1f);
    }

    public void FollowPosition(UINumber number, Vector3 position)
    {
        number.worldPos = position;
        Place(number);
    }

    public void MoveUpNumber(UINumber number, float upValue, float duration, Action? callback)
    {
        var tween = World.Tweens.Float(number.offset.Y, upValue, duration, number.setOffsetY);
        if (callback != null)
        {
            tween.OnComplete(callback);
        }

        number.Rise = tween;
    }

    /// <summary>Moves the number up and ends it when it gets there.</summary>
    public void RiseAndEnd(UINumber number, float upValue, float duration) => MoveUpNumber(number, upValue, duration, number.end);

    /// <summary>Shrinks the number away and ends it; a scale-out still running is completed first, ending its number at once.</summary>
    public void ScaleToZeroAndDestroy(UINumber number, float duration)
    {
        scaleTween.Complete();
        scaleTween = number.text.Transform.Scale(0f, duration).SetEase(Ease.InCirc).OnComplete(number.end);
    }

    /// <summary>Ends a showing number; a number already ended (its handle may be old) is left alone.</summary>
    public void End(UINumber number)
    {
        if (!number.IsShowing)
        {
            return;
        }

        number.IsShowing = false;
        number.RaiseEnd();
        numbers.Remove(number);
        Park(number);
    }

    protected override void OnStart()
    {
        camera = Camera.FindActive(World);
        if (camera == null)
        {
            World.Log.Warning($"{Name}: no active camera; floating numbers stay where they are made until one appears.");
        }
    }

    protected override void OnLateFrame()
    {
        for (var i = numbers.Count - 1; i >= 0; i--)
        {
            var number = numbers[i];
            UpdateNumber(number);
            if (number.t >= scaleCurve.EndTime)
            {
                numbers.RemoveAt(i);
                Park(number);
            }
        }

        foreach (var number in positionUpdateNumbers)
        {
            Place(number);
        }
    }

    // Hidden until handed out again; its tweens stop here, so none of them reaches the number's next life.
    private void Park(UINumber number)
    {
        number.IsShowing = false;
        number.Rise.Kill();
        World.Tweens.Kill(number.text.Transform);
        if (number.Follows)
        {
            number.Follows = false;
            positionUpdateNumbers.Remove(number);
        }

        number.text.SceneObject.SetActive(false);
        parked.Push(number);
    }

    private UINumber CreateNumber(Vector3 worldPos, string text, Vector3 offset, float randomAngle, float randomOffset)
    {
        var number = parked.Count > 0 ? Reuse(parked.Pop()) : Make();
        var element = number.text.SceneObject;
        element.Transform.SetAsFirstSibling();

        // The angle is drawn before the point, so a seed gives the same numbers as before.
        var angle = World.Random.Range(-randomAngle, randomAngle);
        element.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        var spread = World.Random.InsideUnitCircle() * randomOffset;
        number.text.Value = text;
        number.worldPos = worldPos;
        number.offset = new Vector3(offset.X + spread.X, offset.Y + spread.Y, 0f);
        number.IsShowing = true;
        return number;
    }

    private UINumber Make()
    {
        var element = World.Spawn(textTemplate, Transform);
        var label = element.GetComponent<Text>()
            ?? throw new InvalidOperationException($"{Name}: the text template {textTemplate} makes no Text.");
        made++;
        return new UINumber(label, this);
    }

    private Image MakeIcon(UINumber number)
    {
        var icon = World.Spawn(imageTemplate!, number.text.Transform);
        number.Icon = icon.GetComponent<Image>() ?? icon.AddComponent<Image>();
        return number.Icon;
    }

    // As the template made it: full size, where it was made, no icon, nobody listening, no time lived.
    private static UINumber Reuse(UINumber number)
    {
        number.ForgetListeners();
        number.lifeTime = 0f;
        number.t = 0f;
        number.Rise = default;
        var element = number.text.SceneObject;
        element.Transform.LocalScale = number.madeScale;
        number.text.RectTransform.AnchoredPosition = number.madePosition;
        number.Icon?.SceneObject.SetActive(false);
        element.SetActive(true);
        return number;
    }

    private void UpdateNumber(UINumber number)
    {
        Place(number);
        number.t += World.Clock.FrameDeltaTime / number.lifeTime;
        number.text.Transform.LocalScale = new Vector3(scaleCurve.Evaluate(number.t));
    }

    private void Place(UINumber number)
    {
        if (TryScreenPoint(number, out var screen))
        {
            number.text.RectTransform.SetScreenPosition(screen);
        }
    }

    // In a fight many pickups pop at once: a timed number that would cover one still showing goes up a line, and again.
    private void Stack(UINumber number)
    {
        if (!TryScreenPoint(number, out var at))
        {
            return;
        }

        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var other in numbers)
            {
                if (TryScreenPoint(other, out var there) && MathF.Abs(there.X - at.X) < StackWidth && MathF.Abs(there.Y - at.Y) < StackStep)
                {
                    number.offset.Y += StackStep;
                    at.Y += StackStep;
                    moved = true;
                }
            }
        }
    }

    private bool TryScreenPoint(UINumber number, out Vector2 screen)
    {
        if (camera == null || camera.IsDestroyed)
        {
            camera = Camera.FindActive(World);
        }

        if (camera == null)
        {
            screen = default;
            return false;
        }

        var point = camera.WorldToScreenPoint(number.worldPos);
        screen = new Vector2(point.X + number.offset.X, point.Y + number.offset.Y);
        return true;
    }
}
