using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Analytics;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Play;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Rewards;
using Holdout.Game.Camp.Survivors;
using Holdout.Game.Camp.Tutorial.Setup;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Zones;
using Holdout.Game.CampUI.Setup;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Analytics;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Startup.Scenes;

/// <summary>
/// Builds the camp from its layout file: the player's economy, the yard with the HQ, the sites and zones, the
/// character at the zone the last raid left through, the rescued survivors, the countdown panel and the stock
/// bars. Objects that hear restored state come before the map controller, which is built last and loads the base
/// document; the progression controller comes after the HQ it listens to.
/// </summary>
public static class CampScene
{
    public const string Name = "camp";
    public const string RaidSpawnPoint = "raid_spawn";
    public const string CampaignSpawnPoint = "campaign_spawn";
    public const string IdlePointPrefix = "specialist_idle_";
    public const string PartyStagePoint = "party_stage";
    public const float CampCameraDistance = 36f;

    /// <summary>The camp; <paramref name="extras"/> adds what the camp needs from other subsystems (the level controller).</summary>
    public static SceneDefinition Definition(GameContent content, string contentFolder, Action<EngineWorld>? extras = null) =>
        new(Name, world => Load(world, content, contentFolder, extras));

    public static void Load(EngineWorld world, GameContent content, string contentFolder, Action<EngineWorld>? extras)
    {
        LevelLayout layout;
        try
        {
            layout = LevelLayoutReader.Load(contentFolder, Name);
        }
        catch (ContentException exception)
        {
            world.Log.Error($"The camp could not be loaded: {exception.Message}");
            return;
        }

        Build(world, layout, content, contentFolder, extras);
    }

    public static void Build(EngineWorld world, LevelLayout layout, GameContent content, string contentFolder, Action<EngineWorld>? extras)
    {
        EconomyControllers.Create(world, content);
        world.CreateObject(nameof(AnalyticsReporter)).AddComponent<AnalyticsReporter>();
        extras?.Invoke(world);
        NumbersCanvas.Build(world);
        var panel = JoystickCanvas.Build(world);
        layout.TryGetPoint(RaidSpawnPoint, out var start);
        var camera = FollowCameraRig.Build(world, start, CampCameraDistance);

        var titles = new Dictionary<string, string>(StringComparer.Ordinal);
        var level = LevelBuilder.Build(world, layout, CampCatalog.Create(layout.Name, content.Resources.ResourceTypes, content.Stats.GlobalStats, titles, content.Stats.StatsTypes));
        world.CreateObject(nameof(LevelProgressionController)).AddComponent(new LevelProgressionController { levelProgressionSettings = [.. content.Progression.Levels] });
        world.CreateObject(nameof(RewardController)).AddComponent(new RewardController { resourceRewardSettings = [.. content.Progression.ResourceRewards] });

        var templates = new UnitTemplates(content);
        world.CreateObject(nameof(CampSquad)).AddComponent(new CampSquad { campSurvivorTemplate = CampSurvivorTemplate(templates) });
        var raidZone = Zone<RaidZone>(level, layout, RaidSpawnPoint);
        world.CreateObject(nameof(CampGameplayController)).AddComponent(new CampGameplayController
        {
            cameraController = camera,
            inputPanel = panel,
            playerTemplate = CharacterTemplate(templates),
            campaignHQLevel = [.. content.Progression.CampaignHQLevel],
            raidZone = raidZone,
            campaignZone = Zone<CampaignZone>(level, layout, CampaignSpawnPoint),
            specialistIdlePoints = IdlePoints(world, layout),
            specialistVisual = templates.Specialist,
        });
        layout.TryGetPoint(PartyStagePoint, out var stage);
        CampScreens.Build(world, titles, content.Stats.GlobalStats.Count, templates, stage, content.Cards.MaxActiveSlots);
        CampTutorialScene.Add(world, contentFolder, content.Resources.ResourceTypes, raidZone);
        world.CreateObject(nameof(CampAnalytics)).AddComponent<CampAnalytics>();

        // Last: every site and building exists by now, and hears its restored state.
        world.CreateObject(nameof(MapController)).AddComponent<MapController>();
    }

    /// <summary>The camp character: the leader's figure, paying at the sites it stands on, with its camp mind.</summary>
    public static Template CharacterTemplate(UnitTemplates templates) => templates.MainSurvivor.With("camp_character", root =>
    {
        root.AddComponent(new PlayerBuilding { buildablesMask = GameLayers.Mask(GameLayers.Interactive) });
        // Its own states: the raid member's mind it is built on keeps the other state controller.
        var states = root.AddComponent<StateController>();
        var mind = root.AddComponent(new SurvivorCampAI { stateController = states });
        states.states.AddRange([new State(mind.movingStateId), new State(mind.interactingStateId), new State(mind.idleStateId)]);
    });

    public static Template CampSurvivorTemplate(UnitTemplates templates) =>
        templates.Survivor.With("camp_survivor", root => root.AddComponent<CampSurvivor>());

    private static T? Zone<T>(SceneObject level, LevelLayout layout, string spawnPointName)
        where T : RaidZone
    {
        var zone = level.GetComponentInChildren<T>(includeInactive: true);
        if (zone == null)
        {
            level.World.Log.Error($"Level {layout.Name} places no {typeof(T).Name}.");
            return null;
        }

        if (layout.TryGetPoint(spawnPointName, out var point))
        {
            var spawn = level.World.CreateObject(spawnPointName, level.Transform);
            spawn.Transform.Position = point;
            spawn.Transform.LookAt(new Vector3(0f, point.Y, 0f));
            zone.spawnPoint = spawn.Transform;
        }

        return zone;
    }

    private static List<Transform> IdlePoints(EngineWorld world, LevelLayout layout)
    {
        var points = new List<Transform>();
        for (var i = 1; layout.TryGetPoint(IdlePointPrefix + i, out var point); i++)
        {
            var idle = world.CreateObject(IdlePointPrefix + i);
            idle.Transform.Position = point;
            points.Add(idle.Transform);
        }

        return points;
    }
}
