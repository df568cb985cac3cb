using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Effects;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Analytics;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Constructions;
using Holdout.Game.Zombies.Hordes;
using Holdout.Game.Zombies.Levels;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Units;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Missions.Setup;

/// <summary>
/// Builds a raid scene from its level file: the level, the player's economy, the level controller, the noise gauge,
/// the floating numbers, the squad (the leader and four survivors at the level's "squad_start"), the crowd steering
/// and the wave spawner, the camera rig that follows the squad, the joystick that steers it, the raid's flow, and
/// what the dressing handed in adds (the HUD with its screens).
/// </summary>
public static class RaidSceneBuilder
{
    public const string SquadStartPoint = "squad_start";

    public const string HelicopterExitPoint = "helicopter_exit";

    /// <summary>
    /// The scene of one raid level (a defence mission when <paramref name="campaign"/>); a level file that cannot be
    /// read leaves an empty scene and one log line.
    /// </summary>
    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder, bool campaign = false, RaidSceneDressing? dressing = null) =>
        new(levelName, world => Load(world, levelName, content, contentFolder, campaign, dressing));

    /// <summary>Builds the raid of a level file; none (and one log line) when the file cannot be read.</summary>
    public static Squad? Load(EngineWorld world, string levelName, GameContent content, string contentFolder, bool campaign = false, RaidSceneDressing? dressing = null)
    {
        LevelLayout layout;
        try
        {
            layout = LevelLayoutReader.Load(contentFolder, levelName);
        }
        catch (ContentException exception)
        {
            world.Log.Error($"Level {levelName} could not be loaded: {exception.Message}");
            return null;
        }

        return Build(world, layout, content, campaign, dressing);
    }

    public static Squad Build(EngineWorld world, LevelLayout layout, GameContent content, bool campaign = false, RaidSceneDressing? dressing = null)
    {
        dressing ??= RaidSceneDressing.None;
        EconomyControllers.Create(world, content);
        BuildLevelController(world, content);
        world.CreateObject(nameof(AnalyticsReporter)).AddComponent<AnalyticsReporter>();
        if (!layout.TryGetPoint(SquadStartPoint, out var start))
        {
            world.Log.Error($"Level {layout.Name} has no point \"{SquadStartPoint}\"; the squad starts at the origin.");
        }

        var noise = world.CreateObject("NoiseController").AddComponent<NoiseController>();
        noise.maxNoiseLevel = NoiseLimitOf(layout, noise.maxNoiseLevel);
        NumbersCanvas.Build(world);
        var templates = new UnitTemplates(content, dressing.squadUnit, dressing.waitingSurvivor);
        var squad = BuildSquad(world, templates, start, content.Raid.Squad);
        BuildHordes(world, layout, content.Raid);
        var raidObjects = new RaidObjectTemplates(layout.Name, new ZombieTemplates(content, dressing.zombie), content.Raid);
        var constructions = new ConstructionTemplates(content);
        constructions.BuildManager(world);
        var level = LevelBuilder.Build(world, layout, Catalog(templates, new LootTemplates(content), raidObjects, constructions));
        PlaceWorkingPoints(level);
        PlaceHelicopterExit(world, layout, content.Raid.Helicopter);
        world.CreateObject(nameof(ZombieWaveSpawner)).AddComponent(new ZombieWaveSpawner { tooClose = content.Raid.TooClose });
        FollowCameraRig.Build(world, start);
        world.CreateObject(nameof(ImpactEffects)).AddComponent<ImpactEffects>();
        JoystickCanvas.Build(world);
        BuildFlow(world, layout, templates, RaidTuningOf(layout, content.Raid.Raid), campaign ? DefenceOf(world, layout, content) : null);
        world.CreateObject(nameof(CivilianController)).AddComponent<CivilianController>();
        dressing.scene?.Invoke(world, squad, campaign);
        return squad;
    }

    /// <summary>The raid director's tuning: the content's, with what the level's "raid_settings" object overrides.</summary>
    public static RaidTuning RaidTuningOf(LevelLayout layout, RaidTuning defaults)
    {
        foreach (var placed in layout.Objects)
        {
            if (placed.Template == RaidObjectTemplates.RaidSettingsName)
            {
                var settings = placed.Settings;
                defaults = new RaidTuning(
                    settings.Int("hordeSize", defaults.HordeSize),
                    settings.Float("comingTime", defaults.ComingTime),
                    settings.Float("timeBeforeFinalWaves", defaults.TimeBeforeFinalWaves),
                    settings.Float("finalWavesRate", defaults.FinalWavesRate),
                    settings.Int("finalWavesHordeSize", defaults.FinalWavesHordeSize));
            }
        }

        return defaults;
    }

    /// <summary>
    /// A defence mission's waves and its joining specialist: the content's waves, with what the level's
    /// "defence_settings" object overrides, and the card its "rewardCard" names (none, and one log line, when unknown).
    /// </summary>
    public static DefenceMission DefenceOf(EngineWorld world, LevelLayout layout, GameContent content)
    {
        var tuning = content.Raid.Defence;
        Card? reward = null;
        foreach (var placed in layout.Objects)
        {
            if (placed.Template != RaidObjectTemplates.DefenceSettingsName)
            {
                continue;
            }

            var settings = placed.Settings;
            tuning = new DefenceTuning(
                settings.Float("buildTime", tuning.BuildTime),
                Math.Max(1, settings.Int("waves", tuning.Waves)),
                Math.Max(1, settings.Int("firstWaveSize", tuning.FirstWaveSize)),
                settings.Int("waveGrowth", tuning.WaveGrowth),
                settings.Float("timeBetweenWaves", tuning.TimeBetweenWaves));
            var id = settings.String("rewardCard", string.Empty);
            reward = FindCard(content, id);
            if (reward == null && id.Length > 0)
            {
                world.Log.Error($"Level {layout.Name}: no card '{id}' to join; the mission has no new specialist.");
            }
        }

        return new DefenceMission(tuning, reward);
    }

    private static Card? FindCard(GameContent content, string id)
    {
        foreach (var card in content.Cards.Cards)
        {
            if (card.id == id)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>How much noise fills the gauge: what the level's "raid_settings" object says, else the gauge's own limit.</summary>
    public static float NoiseLimitOf(LevelLayout layout, float limit)
    {
        foreach (var placed in layout.Objects)
        {
            if (placed.Template == RaidObjectTemplates.RaidSettingsName)
            {
                limit = placed.Settings.Float("maxNoiseLevel", limit);
            }
        }

        return limit;
    }

    /// <summary>The level controller that moves between the camp and the raids, for every scene that has one.</summary>
    public static void BuildLevelController(EngineWorld world, GameContent content) =>
        world.CreateObject(nameof(ZombiesLevelController)).AddComponent(new ZombiesLevelController
        {
            raidLevelCollection = content.Levels.Raid,
            campaignLevelCollection = content.Levels.Campaign,
        });

    // The crowd's grid covers the level's ground with a margin, so zombies at its edges still find their neighbours.
    private static void BuildHordes(EngineWorld world, LevelLayout layout, RaidContent raid)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var area in layout.Ground)
        {
            var half = MathF.Max(area.Size.X, area.Size.Y) * 0.5f;
            min = Vector3.Min(min, area.Center - new Vector3(half, 0f, half));
            max = Vector3.Max(max, area.Center + new Vector3(half, 0f, half));
        }

        var margin = new Vector3(raid.Crowd.Step, 0f, raid.Crowd.Step);
        var crowd = raid.Crowd;
        world.CreateObject(nameof(HordeController)).AddComponent(new HordeController
        {
            flocking = Force(crowd.Flocking),
            alignment = Force(crowd.Alignment),
            avoidance = Force(crowd.Avoidance),
            alignmentAlternative = crowd.AlignmentAlternative,
            correctSpeed = crowd.CorrectSpeed,
            step = crowd.Step,
            begin = min - margin,
            end = max + margin,
        });
    }

    private static HordeMovementSettings Force(CrowdForce force) => new(force.Active, force.Distance, force.Power);

    // The helicopter flies off to the level's exit point, or straight ahead out of sight when the level names none.
    private static void PlaceHelicopterExit(EngineWorld world, LevelLayout layout, HelicopterTuning tuning)
    {
        if (world.FindFirst<Helicopter>(includeInactive: true) is not { } helicopter)
        {
            return;
        }

        if (!layout.TryGetPoint(HelicopterExitPoint, out var exit))
        {
            world.Log.Error($"Level {layout.Name} has no point \"{HelicopterExitPoint}\"; the helicopter flies {tuning.ExitDistance} units straight ahead.");
            var forward = helicopter.Transform.Forward;
            exit = helicopter.Transform.Position + (new Vector3(forward.X, 0f, forward.Z) * tuning.ExitDistance);
            exit.Y = tuning.YValue;
        }

        var point = world.CreateObject(HelicopterExitPoint);
        point.Transform.Position = exit;
        helicopter.endPoint = point.Transform;
    }

    public const string EscapePoint = "escape";

    /// <summary>
    /// The objects that run the raid: timers, the revive, the escape car, the level and, last, the gameplay controller
    /// that finds them all when it is created.
    /// </summary>
    private static void BuildFlow(EngineWorld world, LevelLayout layout, UnitTemplates templates, RaidTuning tuning, DefenceMission? defence)
    {
        var flow = world.CreateObject("RaidFlow");
        flow.AddComponent<TimerController>();
        flow.AddComponent(new UnitTemplateLibrary { templates = templates });
        flow.AddComponent(new ReviveController { mainSurvivor = templates.MainSurvivor, pickupSurvivor = templates.Survivor, bombTemplate = BombTemplate.Bomb });
        if (layout.TryGetPoint(EscapePoint, out var escape))
        {
            EscapeCar.Build(world, escape);
        }
        else if (defence == null)
        {
            // A defence mission ends where it is held, with no car to reach.
            world.Log.Error($"Level {layout.Name} has no point \"{EscapePoint}\"; the raid has no escape.");
        }

        if (defence != null)
        {
            flow.AddComponent(new Campaign { rewardCards = defence.Reward != null ? [new CardSlot(defence.Reward)] : [] });
        }

        flow.AddComponent<Level>();
        flow.AddComponent(new Flow.Raid
        {
            hordeSize = tuning.HordeSize,
            comingTime = tuning.ComingTime,
            timeBeforeFinalWaves = tuning.TimeBeforeFinalWaves,
            finalWavesRate = tuning.FinalWavesRate,
            finalWavesHordeSize = tuning.FinalWavesHordeSize,
            defence = defence?.Waves,
        });
        flow.AddComponent<GameplayController>();
        flow.AddComponent<ZombiesLevelHelper>();
    }

    /// <summary>What a raid level may place: the scenery, survivors waiting to be rescued, loot, the zombies' places, the helicopter and the defences.</summary>
    public static LevelObjectCatalog Catalog(UnitTemplates templates, LootTemplates loot, RaidObjectTemplates raid, ConstructionTemplates constructions)
    {
        var catalog = new LevelObjectCatalog();
        catalog.Add("survivor", (root, _) => templates.BuildWaitingSurvivor(root));
        catalog.Add(SurvivorCampBuilder.Name, (root, settings) => SurvivorCampBuilder.Build(root, settings, templates.Survivor));
        loot.AddTo(catalog);
        raid.AddTo(catalog);
        constructions.AddTo(catalog);
        return catalog;
    }

    // Each work place gets its ring of working points where it stands, kept clear of the walls around it; the
    // defences come with theirs laid along their faces.
    private static void PlaceWorkingPoints(SceneObject level)
    {
        var points = new List<InteractivePoint>();
        level.GetComponentsInChildren(points);
        foreach (var point in points)
        {
            if (point.workingPoint.Count == 0)
            {
                point.GenerateWorkingPoints();
            }
        }
    }

    private static Squad BuildSquad(EngineWorld world, UnitTemplates templates, Vector3 start, SquadTuning tuning)
    {
        var squadObject = world.CreateObject("Squad");
        squadObject.Transform.Position = start;
        var squad = squadObject.AddComponent(new Squad { unitRadius = tuning.UnitRadius, movingToCarStateId = SurvivorStates.LeaderDefeated });
        for (var i = 0; i <= tuning.StartingSurvivors; i++)
        {
            var template = i == 0 ? templates.MainSurvivor : templates.Survivor;
            var member = world.Spawn(template, start + Squad.GetPosition(i, squad.unitRadius), Quaternion.Identity);
            squad.units.Add(member.GetComponent<UnitMovement>()!);
        }

        squadObject.AddComponent<SquadBackpack>();
        return squad;
    }
}
