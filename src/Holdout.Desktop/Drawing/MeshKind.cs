namespace Holdout.Desktop.Drawing;

/// <summary>The unit meshes shapes are drawn with; the coarse ones stand in for round shapes small on screen.</summary>
internal enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Plane,
    CoarseSphere,
    CoarseCylinder,
}
