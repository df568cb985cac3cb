using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>
/// A collision shape on its object's layer. A trigger reports overlaps to the behaviours of both objects
/// instead of blocking; disabling the collider (or its object) removes it from every query.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
