using System.Numerics;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// One draw call's worth of instances: model matrices in Raylib's layout, each carrying its colour in the bottom
/// row that an affine matrix leaves as (0, 0, 0, 1); the instancing shader takes it out again. It grows and is reused.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] instances = new Matrix4x4[256];

    public int Count { get; private set; }

    public Matrix4x4[] Instances => instances;

    public void Clear() => Count = 0;

    /// <summary>Adds a model matrix in our layout (row vectors, left-handed), tinted <paramref name="color"/>.</summary>
    public void Add(in Matrix4x4 model, Holdout.Engine.Rendering.Color color)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        // Mirrored on z into Raylib's right-handed space and transposed to its column layout in one go.
        ref var m = ref instances[Count++];
        m.M11 = model.M11;
        m.M12 = model.M21;
        m.M13 = -model.M31;
        m.M14 = model.M41;
        m.M21 = model.M12;
        m.M22 = model.M22;
        m.M23 = -model.M32;
        m.M24 = model.M42;
        m.M31 = -model.M13;
        m.M32 = -model.M23;
        m.M33 = model.M33;
        m.M34 = -model.M43;
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
    }
}
