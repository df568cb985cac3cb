namespace Holdout.Desktop.Drawing;

/// <summary>The unit meshes shapes are drawn with; the coarse ones stand in for distant figures.</summary>
internal enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Plane,
    CoarseSphere,
    CoarseCylinder,
}
