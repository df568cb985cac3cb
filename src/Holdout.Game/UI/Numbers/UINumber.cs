using System.Numerics;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Numbers;

/// <summary>
/// A floating number: its text, the world point it is drawn over and its progress through its life. Numbers are
/// reused once they end, so a handle is only good until its number ends (<see cref="IsShowing"/> turns false).
/// </summary>
public sealed class UINumber
{
    public readonly Text text;

    public Vector3 worldPos;

    /// <summary>Screen offset from the projected point, in pixels (z is 0).</summary>
    public Vector3 offset;

    /// <summary>Seconds a timed number lives.</summary>
    public float lifeTime;

    /// <summary>Progress from 0, in lifetimes.</summary>
    public float t;

    // Made once per number, so rising and ending it build no callbacks.
    internal readonly Action<float> setOffsetY;
    internal readonly Action end;

    // The template's size and place, given back to each new life.
    internal readonly Vector3 madeScale;
    internal readonly Vector2 madePosition;

    internal UINumber(Text text, UINumbers owner)
    {
        this.text = text;
        madeScale = text.Transform.LocalScale;
        madePosition = text.RectTransform.AnchoredPosition;
        setOffsetY = y => offset.Y = y;
        end = () => owner.End(this);
    }

    public event Action? OnEnd;

    /// <summary>True from the number's hand-out until it ends and goes back for reuse.</summary>
    public bool IsShowing { get; internal set; }

    /// <summary>The icon made the first time one was attached; kept, hidden, for the number's next lives.</summary>
    internal Image? Icon { get; set; }

    /// <summary>Kept up with the camera every frame until it ends.</summary>
    internal bool Follows { get; set; }

    /// <summary>Its rise, stopped when it ends so that a reused number is not moved by an old one.</summary>
    internal Tween Rise { get; set; }

    internal void RaiseEnd() => OnEnd?.Invoke();

    /// <summary>A new life forgets the listeners of the last one.</summary>
    internal void ForgetListeners() => OnEnd = null;
}
