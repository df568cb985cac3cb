/*
 * Plays ten seconds of the zombie check scene with the real level and game start-up, and looks for
 * the results of a fight. The scenes are registered and the game initialised before the load, then
 * the zombies and the squad's health are recorded as a baseline for the checks at the end.
 */
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Startup;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Checks.ZombiesCheck;

namespace Holdout.Game.Tests.Zombies;

/// <summary>The check scene: the first raid level with a wave of zombies sent at the squad.</summary>
public class ZombiesOnTheFirstRaidTests
{
    [Fact]
    public void TheSquadShootsZombiesDeadTheyHurtTheSquadAndTheDeadDropLoot()
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(ZombiesCheckScene.Name);
        test.Step(2);
        var squad = Squad.Instance!;
        var zombies = new List<Enemy>();
        test.World.FindAll(zombies);
        // The level brings wanderers of its own, so they are counted from its layout and added to
        // the wave.
        var wanderers = LevelLayoutReader.Load(GameContent.DefaultFolder, GameScenes.FirstRaid).Objects.Count(o => o.Template == RaidObjectTemplates.WanderingZombieName);
        Assert.Equal(ZombiesCheckScene.Zombies + wanderers, zombies.Count);
        Assert.All(zombies, z => Assert.Equal(GameLayers.Attackable, z.SceneObject.Layer));
        var startingHealth = SquadHealth(squad);

        test.Step(60 * 10);

        // The list was filled before the fight, so a zombie in it may since have been removed from
        // the world as well as killed; either counts.
        Assert.Contains(zombies, z => z.IsDestroyed || z.IsDead);
        Assert.True(SquadHealth(squad) < startingHealth);
        var loot = ResourcesController.Instance!.DefaultResourceType!;
        Assert.True(SquadBackpack.Instance!.Resources.IdsByTypes.TryGetValue(loot, out var slot) && slot.count > 0);
    }

    private static float SquadHealth(Squad squad)
    {
        var total = 0f;
        foreach (var member in squad.units)
        {
            total += member.GetComponent<UnitHealth>()!.CurrentHealth;
        }

        return total;
    }
}
