using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Hordes;

namespace Holdout.Game.Tests.Zombies.Hordes;

/// <summary>A 60 x 60 walkable ground under a crowd controller whose grid covers it, and wandering zombies put on it.</summary>
internal sealed class CrowdFixture
{
    public CrowdFixture(Action<HordeController>? configure = null)
    {
        Test = new GameTestWorld(frameTime: 1f / 60f);
        World.CreateObject("ground").AddComponent(new NavGround { Size = new Vector2(60f, 60f) });
        World.Navigation.ObstacleLayers = GameLayers.Mask(GameLayers.Obstacle);
        World.Navigation.Bake();
        Leader = BuildSquad(World);
        var controller = new HordeController { begin = new Vector3(-30f, 0f, -30f), end = new Vector3(30f, 0f, 30f) };
        configure?.Invoke(controller);
        Controller = World.CreateObject("crowd").AddComponent(controller);
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public HordeController Controller { get; }

    /// <summary>The health of the squad's leader, far off in a corner.</summary>
    public UnitHealth Leader { get; }

    /// <summary>A follower zombie at <paramref name="position"/>, steered with the crowd unless <paramref name="steered"/> is false.</summary>
    public Enemy Zombie(Vector3 position, bool steered = true)
    {
        var enemy = World.Spawn(ZombieKit.Templates.Follower, position, Quaternion.Identity).GetComponent<Enemy>()!;
        if (steered)
        {
            Controller.AddAgent(enemy);
        }

        return enemy;
    }

    private static UnitHealth BuildSquad(EngineWorld world)
    {
        var squad = world.CreateObject("squad").AddComponent<Squad>();
        var leader = world.CreateObject("leader");
        leader.Transform.Position = new Vector3(25f, 0f, 25f);
        leader.AddComponent<Unit>();
        leader.AddComponent(new NavAgent());
        squad.units.Add(leader.AddComponent<SurvivorMovement>());
        return leader.AddComponent<UnitHealth>();
    }
}
