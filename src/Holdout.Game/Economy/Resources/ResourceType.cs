using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Resources;

/// <summary>A kind of resource (configuration asset). Kinds are compared by identity.</summary>
public sealed class ResourceType
{
    public static readonly Color DefaultColor = Color.FromBytes(200, 200, 200);

    /// <summary>Asset name, used in log lines.</summary>
    public string name = string.Empty;

    /// <summary>Stable key of the kind: suffix of its stored-settings key and key inside saved collections.</summary>
    public string saveId = string.Empty;

    /// <summary>Name of the picture shown in bars, buttons and floating numbers.</summary>
    public string icon = string.Empty;

    /// <summary>Colour of the kind's pickups in the world.</summary>
    public Color color = DefaultColor;

    /// <summary>Value of one unit in the shop.</summary>
    public int price;

    /// <summary>The pickup spawned when a unit of this kind is dropped, produced or shown flying.</summary>
    public Template? defaultTemplate;

    public override string ToString() => name;
}
