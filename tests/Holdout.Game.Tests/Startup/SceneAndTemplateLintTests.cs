/*
 * Smoke tests that start the real game in a test world, let it run for a few seconds and then
 * require an empty error log. One theory takes its cases from the scene registry, the other from
 * the labels of RaidTemplates, which maps each label to an action that spawns the template. Both
 * go through Started for the same screen, frame time and startup.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.Raid.Units;
using Holdout.Game.RaidUI.Setup;
using Holdout.Game.Startup;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Tests.Startup;

/// <summary>
/// Every scene the game registers builds and runs, and every template the raid spawns builds in it, without an error
/// line: a component missing a sibling it requires, a bad content reference or a failing call all log one.
/// </summary>
public class SceneAndTemplateLintTests
{
    public static TheoryData<string> SceneNames()
    {
        // A throwaway world serves only to collect the registered names, so a newly registered
        // scene gets its test case without a change here.
        var test = new GameTestWorld();
        GameScenes.RegisterAll(test.World.Scenes);
        return [.. test.World.Scenes.Names];
    }

    public static TheoryData<string> TemplateNames() => [.. RaidTemplates().Keys];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneBuildsAndRunsWithoutAnErrorLine(string scene)
    {
        var test = Started(scene);

        // At 60 frames a second this is 3 seconds. Boot must have moved on to the tutorial raid by
        // then; the other scenes must still be the active one.
        test.Step(180);

        Assert.Equal(scene == GameScenes.Boot ? RaidTutorialScene.Name : scene, test.World.Scenes.ActiveSceneName);
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void EveryRaidTemplateSpawnsIntoTheRaidWithoutAnErrorLine(string template)
    {
        var test = Started(GameScenes.FirstRaid);
        // The squad is read through a static instance, so the raid needs its first frames before
        // that instance is used.
        test.Step(2);
        var near = Squad.Instance!.Transform.Position + new Vector3(3f, 0f, 0f);

        // The table is built again here and searched by the label found at discovery, so labels
        // must come out the same on each call.
        RaidTemplates()[template](test.World, near);
        test.Step(120);

        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    private static GameTestWorld Started(string scene)
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        test.World.Screen.Width = 1280;
        test.World.Screen.Height = 720;
        Assert.True(GameStartup.Start(test.World, scene));
        return test;
    }

    /// <summary>Each template the raid can spawn, by a label, as a way to spawn it at a point.</summary>
    private static Dictionary<string, Action<EngineWorld, Vector3>> RaidTemplates()
    {
        var content = GameContent.Shipped;
        // Dressed as the game's scenes dress them, with the HUD's bars and markers.
        var hud = RaidHudDressing.Create();
        var units = new UnitTemplates(content, hud.squadUnit, hud.waitingSurvivor);
        var zombies = new ZombieTemplates(content, hud.zombie);
        var loot = new LootTemplates(content);
        var spawns = new Dictionary<string, Action<EngineWorld, Vector3>>(StringComparer.Ordinal);
        // The group prefix keeps templates of the same name apart between groups. Within a group a
        // repeated name would replace the earlier entry and silently drop its test case.
        void Add(string group, Template template) =>
            spawns[$"{group}:{template.Name}"] = (world, at) => world.Spawn(template, at, Quaternion.Identity);

        Add("unit", units.MainSurvivor);
        Add("unit", units.Survivor);
        Add("unit", units.Bullet);
        foreach (var card in content.Cards.Cards)
        {
            // Not each card has a specialist; a null result adds no entry.
            if (units.Specialist(card) is { } specialist)
            {
                Add("unit", specialist);
            }
        }

        foreach (var zombie in new[] { zombies.Zombie, zombies.Follower, zombies.Runner, zombies.Bomber, zombies.Blast })
        {
            Add("zombie", zombie);
        }

        Add("loot", loot.Star);
        foreach (var kind in content.Resources.ResourceTypes)
        {
            Add("loot", Resource.TemplateFor(kind));
        }

        Add("combat", BombTemplate.Bomb);
        Add("combat", BombTemplate.Blast);
        var catalog = RaidSceneBuilder.Catalog(units, loot, new RaidObjectTemplates(GameScenes.FirstRaid, zombies, content.Raid), new Holdout.Game.Zombies.Constructions.ConstructionTemplates(content));
        foreach (var name in catalog.Names)
        {
            // Level objects are spawned by name through the catalog, under a new parent. The
            // assertion runs when the test invokes the action, so a name the catalog fails to
            // spawn fails that case even without an error line.
            spawns["level:" + name] = (world, at) =>
                Assert.True(catalog.TrySpawn(world, new PlacedObject(name, at, 0f, LevelObjectSettings.None), world.CreateObject("placed").Transform));
        }

        return spawns;
    }
}
