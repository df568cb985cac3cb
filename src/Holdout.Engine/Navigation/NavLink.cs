using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Joins two points of the walkable grid across a gap or a height (a jump, a climb) as an edge of the path search.
/// The points are in the object's local space; each end attaches to the walkable cell nearest to it. Callers
/// that traverse links by hand inspect the link's object for markers of their own. Enabled while its behaviour is.
/// </summary>
public sealed class NavLink : Behaviour
{
    public Vector3 LocalStart { get; set; }

    public Vector3 LocalEnd { get; set; } = new(0f, 0f, 2f);

    /// <summary>Usable from end to start too (on by default).</summary>
    public bool Bidirectional { get; set; } = true;

    public Vector3 WorldStart => Transform.TransformPoint(LocalStart);

    public Vector3 WorldEnd => Transform.TransformPoint(LocalEnd);

    /// <summary>Both ends found walkable cells in the last link rebuild.</summary>
    public bool IsConnected { get; internal set; }

    protected internal override void OnActivate() => World.Navigation.Register(this);

    protected internal override void OnDeactivate() => World.Navigation.Unregister(this);
}
