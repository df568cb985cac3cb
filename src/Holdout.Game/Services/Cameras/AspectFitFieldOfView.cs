using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Cameras;

/// <summary>
/// Keeps the view readable in any window shape: the camera's vertical field of view is <see cref="landscapeFov"/>,
/// widened on narrow (portrait) windows so that the horizontal field never drops below <see cref="minHorizontalFov"/>.
/// </summary>
[Requires(typeof(Camera))]
[RunOrder(100)]
public sealed class AspectFitFieldOfView : Behaviour
{
    public float landscapeFov = 40f;

    public float minHorizontalFov = 50f;

    private Camera camera = null!;

    /// <summary>The vertical field of view for a window of the given aspect (width / height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        var minVertical = 2f * MathF.Atan(MathF.Tan(minHorizontalFov * 0.5f * Rotations.Deg2Rad) / MathF.Max(aspect, 0.1f)) * Rotations.Rad2Deg;
        return MathF.Min(MathF.Max(landscapeFov, minVertical), 100f);
    }

    protected override void OnCreate() => camera = GetComponent<Camera>()!;

    protected override void OnLateFrame() =>
        camera.FieldOfView = FieldOfViewFor(World.Screen.Width / (float)Math.Max(1, World.Screen.Height));
}
