using System.Numerics;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Numbers;

/// <summary>A floating number: its text, the world point it is drawn over and its progress through its life.</summary>
public sealed class UINumber(Text text)
{
    public readonly Text text = text;

    public Vector3 worldPos;

    /// <summary>Screen offset from the projected point, in pixels (z is 0).</summary>
    public Vector3 offset;

    /// <summary>Seconds a timed number lives.</summary>
    public float lifeTime;

    /// <summary>Progress from 0, in lifetimes.</summary>
    public float t;

    public event Action? OnEnd;

    internal void RaiseEnd() => OnEnd?.Invoke();
}
