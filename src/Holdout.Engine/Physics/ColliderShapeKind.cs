namespace Holdout.Engine.Physics;

/// <summary>The kinds of collision shape.</summary>
public enum ColliderShapeKind
{
    Sphere,
    Box,
    Capsule,
}
