using System.Numerics;
using Holdout.Game.Common;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Startup;
using Holdout.Game.Zombies.Movement;
using Holdout.Game.Zombies.Noise;
using Holdout.Game.Zombies.Setup;

namespace Holdout.Game.Tests.Zombies;

/// <summary>The check scene: the first raid level with a ring of zombies walking in on the squad.</summary>
public class ZombiesOnTheFirstRaidTests
{
    [Fact]
    public void TheZombiesWalkUpToTheSquadAndTheSquadTargetsThem()
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(ZombiesCheckScene.Name);
        test.Step(2);
        var squad = Squad.Instance!;
        var zombies = new List<ZombieMovement>();
        test.World.FindAll(zombies);
        Assert.Equal(ZombiesCheckScene.Zombies, zombies.Count);
        Assert.All(zombies, z => Assert.Equal(GameLayers.Attackable, z.SceneObject.Layer));
        Assert.Equal(0f, NoiseController.Instance!.NoiseLevel);

        test.Step(60 * 8);

        Assert.All(zombies, z => Assert.InRange(Vector3.Distance(z.Transform.Position, squad.Transform.Position), 0f, 2.5f));
        var detection = squad.units[0].GetComponent<UnitTargetDetection>()!;
        Assert.Contains(detection.Target!.SceneObject.GetComponent<ZombieMovement>(), zombies);
    }
}
