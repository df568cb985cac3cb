/*
 * Checks that objects written in a level file turn into working raid objects with the right
 * settings. Build writes a small level named x into a temporary folder, registers it as a scene,
 * loads it and runs one step. Tests pass only the JSON of the objects, then look the results up in
 * the world and in the log. Expected defaults come from the shipped content, so changing that
 * content does not break the comparisons.
 */
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Raid;

/// <summary>The raid objects a level file places: spawn points, wandering zombies, the helicopter and the level's raid settings.</summary>
public class RaidLevelObjectsTests : IDisposable
{
    /// <summary>
    /// No position used here is further than 15 from the centre on either axis, so everything
    /// stands on this ground.
    /// </summary>
    private const string Ground = """{"name": "g", "center": [0, 0, 0], "size": [40, 40]}""";

    private readonly TempFolder folder = new();
    private readonly GameTestWorld test = new();

    [Fact]
    public void ASpawnPointTakesItsKindsWeightsAndPenaltySkippingAnUnknownKindWithOneLineNamingTheLevel()
    {
        Build("""
            {"template": "zombie_spawn_point", "position": [10, 0, 10], "settings": {"kinds": {"zombie": 3, "zombie_ghoul": 2, "zombie_runner": 1}, "probability": 0.5, "probabilityPenalty": 0.02}},
            {"template": "zombie_spawn_point", "position": [-10, 0, 10]}
            """);
        var points = new List<ZombiesSpawnPoint>();
        test.World.FindAll(points);

        // The weights stay as written, 3 and 1, and are not rescaled when the unknown kind between
        // them drops out. The second point has no settings and falls back to the plain zombie with
        // weight 1 and probability 1.
        Assert.Equal([(ZombieTemplates.ZombieName, 3f), (ZombieTemplates.RunnerName, 1f)], points[0].zombieSpawnSettings.Select(s => (s.zombieTemplate.Name, s.probability)));
        Assert.Equal(0.5f, points[0].Probability);
        Assert.Equal(0.02f, points[0].probabilityPenalty);
        Assert.Equal([(ZombieTemplates.ZombieName, 1f)], points[1].zombieSpawnSettings.Select(s => (s.zombieTemplate.Name, s.probability)));
        Assert.Equal(1f, points[1].Probability);
        Assert.Single(test.Log.Entries, e => e.Message == "Level x: no zombie kind 'zombie_ghoul'; skipped.");
        Assert.Equal(2, ZombieWaveSpawner.Instance!.zombiesSpawnPoints.Length);
    }

    [Fact]
    public void WanderingZombiesStandWhereTheyArePlacedOfTheirKindAndWander()
    {
        Build("""
            {"template": "wandering_zombie", "position": [8, 0, 12], "settings": {"kind": "zombie_follower"}},
            {"template": "wandering_zombie", "position": [-8, 0, 12]}
            """);
        // Further steps let the zombies enter their wandering state, which is read from the state
        // controller below.
        test.Step(2);
        var zombies = new List<Enemy>();
        test.World.FindAll(zombies);

        Assert.Equal([ZombieTemplates.FollowerName, ZombieTemplates.ZombieName], zombies.Select(z => z.Name));
        Assert.Equal(new System.Numerics.Vector3(8f, 0f, 12f), zombies[0].Transform.Position);
        Assert.All(zombies, z => Assert.Equal(ZombieStates.Wandering, z.GetComponent<Holdout.Game.Common.StateController>()!.CurrentStateId));
    }

    [Fact]
    public void TheHelicopterFliesToTheLevelsExitPointOrWithNoneStraightAheadAtFlightHeight()
    {
        var content = GameContent.Shipped.Raid.Helicopter;
        Build("""{"template": "helicopter", "position": [5, 0, 5], "yaw": 90}""");
        var helicopter = test.World.FindFirst<Helicopter>(includeInactive: true)!;

        // Build writes no point called helicopter_exit, so the end point is worked out from the
        // helicopter itself: a yaw of 90 faces along positive X, which moves x from 5 to 5 +
        // ExitDistance and leaves z at 5. The small tolerance covers rounding in the rotation.
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(5f + content.ExitDistance, content.YValue, 5f), helicopter.endPoint.Position) < 0.001f);
        Assert.Single(test.Log.Entries, e => e.Message.StartsWith("Level x has no point \"helicopter_exit\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelsRaidSettingsOverrideOnlyWhatTheyName()
    {
        var defaults = GameContent.Shipped.Raid.Raid;
        Build("""{"template": "raid_settings", "position": [0, 0, 0], "settings": {"hordeSize": 12, "finalWavesRate": 8}}""");
        // The full name is needed because a plain Raid would resolve to the enclosing test
        // namespace.
        var raid = Holdout.Game.Missions.Flow.Raid.Instance!;

        // Only the first and fourth values come from the level; the other three must equal the
        // shipped defaults.
        Assert.Equal((12, defaults.ComingTime, defaults.TimeBeforeFinalWaves, 8f, defaults.FinalWavesHordeSize), (raid.hordeSize, raid.comingTime, raid.timeBeforeFinalWaves, raid.finalWavesRate, raid.finalWavesHordeSize));
    }

    /// <summary>
    /// xUnit calls this after each test, so each one has its own temporary folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    private void Build(string objects)
    {
        // The file has to exist before the definition is registered and loaded. The file name, the
        // name inside it and the scene name are all x, which is also the name the log messages
        // show.
        Directory.CreateDirectory(Path.Combine(folder.Path, LevelLayoutReader.Folder));
        // With two dollar signs only doubled braces insert a value, so the single braces stay
        // plain JSON. The objects text goes between square brackets, so callers separate several
        // objects with commas.
        File.WriteAllText(LevelLayoutReader.PathOf(folder.Path, "x"), $$"""
            {"name": "x", "ground": [{{Ground}}], "points": {"squad_start": [0, 0, -15], "escape": [15, 0, -15]}, "objects": [{{objects}}]}
            """);
        test.World.Scenes.Register(RaidSceneBuilder.Definition("x", GameContent.Shipped, folder.Path));
        test.World.Scenes.Load("x");
        test.Step();
    }
}
