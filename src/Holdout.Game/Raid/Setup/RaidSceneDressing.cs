using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;

namespace Holdout.Game.Raid.Setup;

/// <summary>
/// What the raid's presentation adds to a raid: to each squad member, zombie and waiting survivor as its template
/// builds, and to the scene once it stands. The HUD lives above the raid, so it hands this in rather than the raid
/// reaching up for it; a raid built without one runs bare (tests, benchmarks).
/// </summary>
public sealed class RaidSceneDressing
{
    public static readonly RaidSceneDressing None = new();

    public Action<SceneObject>? squadUnit;

    public Action<SceneObject>? zombie;

    public Action<SceneObject>? waitingSurvivor;

    /// <summary>Runs last, with the squad and whether the scene is a defence mission.</summary>
    public Action<EngineWorld, Squad, bool>? scene;
}
