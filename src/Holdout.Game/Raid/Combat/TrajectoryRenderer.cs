using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>A straight path shown on the ground, its dashes scrolling toward the end.</summary>
[Requires(typeof(LineRenderer))]
public sealed class TrajectoryRenderer : Behaviour
{
    public int pointsCount = 2;

    public float animationSpeed = 1f;

    /// <summary>Offset of the dash pattern; x scrolls.</summary>
    public Vector2 offset;

    private LineRenderer line = null!;

    /// <summary>Runs the line from <paramref name="start"/> to <paramref name="end"/>; points between the ends stay where they were.</summary>
    public void ShowTrajectory(Vector3 start, Vector3 end)
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        line.PositionCount = pointsCount;
        line.SetPosition(0, start);
        line.SetPosition(pointsCount - 1, end);
    }

    protected override void OnCreate() => line = GetComponent<LineRenderer>()!;

    protected override void OnFrame()
    {
        // The pattern repeats every whole offset; wrapping keeps the number small however long the line shows.
        offset.X = (offset.X - (animationSpeed * World.Clock.DeltaTime)) % 1f;
        line.DashOffset = offset.X;
    }
}
