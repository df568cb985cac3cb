using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>The link an agent stands on: where its crossing starts and ends (in the direction of travel) and the link itself.</summary>
public readonly record struct NavLinkTraversal(Vector3 StartPosition, Vector3 EndPosition, NavLink Link);
