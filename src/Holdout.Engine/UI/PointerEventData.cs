using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>The pointer as a notification sees it; one instance is reused for every notification.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous notification.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object whose graphic was under the pointer when it went down (null over empty screen).</summary>
    public SceneObject? PressTarget { get; internal set; }
}
