using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Services.Cameras;

/// <summary>
/// Pulls the play camera back, along its depth, far enough that the squad around what the rig follows and the
/// zombies closing on it stay in the picture, in a wide window or a tall one; once they are gone it eases back in
/// to its own distance. Parked views (no target) are left alone.
/// </summary>
[Requires(typeof(Camera))]
[RunOrder(110)]
public sealed class ThreatFraming : Behaviour
{
    /// <summary>How far from the followed figure squad members and zombies are kept in view.</summary>
    public const float WatchRadius = 15f;

    /// <summary>How much farther than its own distance the camera may pull back.</summary>
    public const float MaxPullBack = 1.6f;

    // Share of the half-screen a watched figure may reach, so it does not sit on the edge.
    private const float Margin = 0.82f;
    private const float OutRate = 2.5f;
    private const float InRate = 0.7f;
    private const float FigureHeight = 1f;
    private const int FramesPerLook = 3;

    private static readonly int WatchedMask = GameLayers.Mask(GameLayers.Squad) | GameLayers.Mask(GameLayers.Attackable);

    private readonly Collider?[] near = new Collider?[48];
    private Camera camera = null!;
    private float wanted;
    private int framesToLook;

    public CameraController? rig;

    /// <summary>The camera's own distance, which it keeps while nothing needs more.</summary>
    public float baseDistance;

    protected override void OnCreate()
    {
        camera = GetComponent<Camera>()!;
        if (baseDistance <= 0f)
        {
            baseDistance = -Transform.LocalPosition.Z;
        }

        wanted = baseDistance;
    }

    protected override void OnLateFrame()
    {
        var followed = rig?.target;
        if (followed == null || baseDistance <= 0f)
        {
            return;
        }

        if (--framesToLook <= 0)
        {
            framesToLook = FramesPerLook;
            wanted = DistanceFor(followed.Position);
        }

        var position = Transform.LocalPosition;
        var current = -position.Z;
        var rate = wanted > current ? OutRate : InRate;
        current += (wanted - current) * (1f - MathF.Exp(-rate * World.Clock.DeltaTime));
        Transform.LocalPosition = position with { Z = -current };
    }

    /// <summary>The distance that shows every watched figure around <paramref name="focus"/>, within the camera's range.</summary>
    public float DistanceFor(Vector3 focus)
    {
        var tanV = MathF.Tan(camera.FieldOfView * 0.5f * Engine.Maths.Rotations.Deg2Rad) * Margin;
        var tanH = tanV * (World.Screen.Width / (float)Math.Max(1, World.Screen.Height));
        var right = Transform.Right;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var needed = baseDistance;
        var count = World.Physics.OverlapSphere(focus, WatchRadius, near, WatchedMask, includeTriggers: false);
        for (var i = 0; i < count; i++)
        {
            var offset = near[i]!.Transform.Position + new Vector3(0f, FigureHeight, 0f) - focus;
            var depth = Vector3.Dot(offset, forward);
            needed = MathF.Max(needed, (MathF.Abs(Vector3.Dot(offset, right)) / tanH) - depth);
            needed = MathF.Max(needed, (MathF.Abs(Vector3.Dot(offset, up)) / tanV) - depth);
        }

        return MathF.Min(needed, baseDistance * MaxPullBack);
    }
}
