using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Economy;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Analytics;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Zombies.Noise;

namespace Holdout.Game.Raid.Setup;

/// <summary>
/// Builds a raid scene from its level file: the level, the player's economy, the noise gauge, the floating numbers,
/// the squad (the leader and four survivors at the level's "squad_start"), the camera rig that follows it and the
/// joystick that steers it.
/// </summary>
public static class RaidSceneBuilder
{
    public const string SquadStartPoint = "squad_start";
    public const int StartingSurvivors = 4;

    /// <summary>The scene of one raid level; a level file that cannot be read leaves an empty scene and one log line.</summary>
    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder) =>
        new(levelName, world => Load(world, levelName, content, contentFolder));

    /// <summary>Builds the raid of a level file; none (and one log line) when the file cannot be read.</summary>
    public static Squad? Load(EngineWorld world, string levelName, GameContent content, string contentFolder)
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

        return Build(world, layout, content);
    }

    public static Squad Build(EngineWorld world, LevelLayout layout, GameContent content)
    {
        EconomyControllers.Create(world, content);
        world.CreateObject(nameof(AnalyticsReporter)).AddComponent<AnalyticsReporter>();
        if (!layout.TryGetPoint(SquadStartPoint, out var start))
        {
            world.Log.Error($"Level {layout.Name} has no point \"{SquadStartPoint}\"; the squad starts at the origin.");
        }

        world.CreateObject("NoiseController").AddComponent<NoiseController>();
        NumbersCanvas.Build(world);
        var templates = new UnitTemplates(content);
        var squad = BuildSquad(world, templates, start);
        var level = LevelBuilder.Build(world, layout, Catalog(templates, new LootTemplates(content)));
        PlaceWorkingPoints(level);
        FollowCameraRig.Build(world, start);
        JoystickCanvas.Build(world);
        BuildFlow(world, layout, templates);
        return squad;
    }

    public const string EscapePoint = "escape";

    /// <summary>
    /// The objects that run the raid: timers, the revive, the escape car, the level and, last, the gameplay controller
    /// that finds them all when it is created.
    /// </summary>
    private static void BuildFlow(EngineWorld world, LevelLayout layout, UnitTemplates templates)
    {
        var flow = world.CreateObject("RaidFlow");

        // Built switched off, so that every part is created before any is activated and each finds the others.
        flow.SetActive(false);
        flow.AddComponent<TimerController>();
        flow.AddComponent(new UnitTemplateLibrary { templates = templates });
        flow.AddComponent(new ReviveController { mainSurvivor = templates.MainSurvivor, pickupSurvivor = templates.Survivor, bombTemplate = BombTemplate.Bomb });
        if (layout.TryGetPoint(EscapePoint, out var escape))
        {
            EscapeCar.Build(world, escape);
        }
        else
        {
            world.Log.Error($"Level {layout.Name} has no point \"{EscapePoint}\"; the raid has no escape.");
        }

        flow.AddComponent<Level>();
        flow.AddComponent<GameplayController>();
        flow.SetActive(true);
    }

    /// <summary>What a raid level may place: the scenery, survivors waiting to be rescued, and loot.</summary>
    public static LevelObjectCatalog Catalog(UnitTemplates templates, LootTemplates loot)
    {
        var catalog = new LevelObjectCatalog();
        catalog.Add("survivor", (root, _) => templates.BuildWaitingSurvivor(root));
        loot.AddTo(catalog);
        return catalog;
    }

    // Each work place gets its ring of working points where it stands, kept clear of the walls around it.
    private static void PlaceWorkingPoints(SceneObject level)
    {
        var points = new List<InteractivePoint>();
        level.GetComponentsInChildren(points);
        foreach (var point in points)
        {
            point.GenerateWorkingPoints();
        }
    }

    private static Squad BuildSquad(EngineWorld world, UnitTemplates templates, Vector3 start)
    {
        var squadObject = world.CreateObject("Squad");
        squadObject.Transform.Position = start;
        var squad = squadObject.AddComponent(new Squad { unitRadius = 0.75f });
        for (var i = 0; i <= StartingSurvivors; i++)
        {
            var template = i == 0 ? templates.MainSurvivor : templates.Survivor;
            var member = world.Spawn(template, start + Squad.GetPosition(i, squad.unitRadius), Quaternion.Identity);
            squad.units.Add(member.GetComponent<UnitMovement>()!);
        }

        squadObject.AddComponent<SquadBackpack>();
        return squad;
    }
}
