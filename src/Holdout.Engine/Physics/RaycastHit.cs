using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>The nearest hit of a ray or line cast: where, the surface normal there, how far along the ray, and what.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
