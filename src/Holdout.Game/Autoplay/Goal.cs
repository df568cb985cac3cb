using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// One goal: its kind, the thing it is about (if any), where to go (or, for a click, the window point), how close is
/// close enough, and for fights and flights how many zombies it is about.
/// </summary>
public readonly record struct Goal(GoalKind Kind, SceneObject? Target, Vector3 Position, float Reach, int Count = 0, string Label = "")
{
    public static Goal Idle => new(GoalKind.Idle, null, Vector3.Zero, 0f);

    /// <summary>The goal walks the leader somewhere.</summary>
    public bool Moves => Kind is GoalKind.Escape or GoalKind.Flee or GoalKind.CloseIn or GoalKind.Rescue or GoalKind.Pickup or GoalKind.Gather or GoalKind.Build or GoalKind.Repair or GoalKind.Hold or GoalKind.Unload or GoalKind.Upgrade or GoalKind.Visit or GoalKind.Launch or GoalKind.Explore or GoalKind.Hint;

    /// <summary>Another goal counts as the same one: same kind and same thing (flights and fights move with the zombies).</summary>
    public bool SameAs(Goal other) => Kind == other.Kind && Target == other.Target;

    /// <summary>The goal in a log line: "gather wood_pile at (-21.0, -3.0)".</summary>
    public string Describe() => Kind switch
    {
        GoalKind.Idle => "idle",
        GoalKind.Wait => Label.Length > 0 ? $"wait {Label}" : "wait for the survivors to reach the HQ",
        GoalKind.Click => string.Create(CultureInfo.InvariantCulture, $"click \"{Label.ReplaceLineEndings(" ")}\" at ({Position.X:F0}, {Position.Y:F0})"),
        GoalKind.Flee => string.Create(CultureInfo.InvariantCulture, $"flee {Count} zombies toward {Ground(Position)}"),
        GoalKind.Fight => string.Create(CultureInfo.InvariantCulture, $"fight {Count} zombies at {Ground(Position)}"),
        GoalKind.CloseIn => string.Create(CultureInfo.InvariantCulture, $"close in on {Count} zombies at {Ground(Position)}"),
        GoalKind.Explore => string.Create(CultureInfo.InvariantCulture, $"explore toward {Ground(Position)}"),
        GoalKind.Hold => string.Create(CultureInfo.InvariantCulture, $"hold at {Ground(Position)}"),
        GoalKind.Hint => string.Create(CultureInfo.InvariantCulture, $"follow the hint to {Target?.Name ?? "?"} at {Ground(Position)}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Kind.ToString().ToLowerInvariant()} {Target?.Name ?? "?"} at {Ground(Position)}"),
    };

    private static string Ground(Vector3 position) => string.Create(CultureInfo.InvariantCulture, $"({position.X:F1}, {position.Z:F1})");
}
