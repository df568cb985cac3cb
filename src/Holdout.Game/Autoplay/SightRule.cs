using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>How one kind of thing is recognised in the scene; the eyes run every rule of their catalog.</summary>
public abstract class SightRule(SeenKind kind)
{
    public SeenKind Kind { get; } = kind;

    /// <summary>Appends what this rule sees within <paramref name="radius"/> of <paramref name="centre"/> (on the ground plane).</summary>
    public abstract void Look(EngineWorld world, Vector3 centre, float radius, List<SeenObject> into);
}
