namespace Holdout.Engine.Rendering;

/// <summary>The primitive a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
