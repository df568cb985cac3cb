using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Rendering;

/// <summary>What the host reads to draw a shape, in one piece, so that a figure keeps its shapes' side by side.</summary>
public readonly record struct ShapeLook(Transform Transform, ShapeKind Kind, Vector3 Size, Vector3 Offset, Color Color, SurfacePattern Pattern);
