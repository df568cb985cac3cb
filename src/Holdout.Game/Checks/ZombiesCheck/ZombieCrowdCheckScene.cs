using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Checks.ZombiesCheck;

/// <summary>
/// A raid level with two thousand zombies scattered over its walkable ground and sent at the squad, half breaking
/// through, half following: for checking by eye, with the debug overlay's times, that the game stays smooth with a
/// crowd of thousands.
/// </summary>
public static class ZombieCrowdCheckScene
{
    public const string Name = "raid_crowd_check";
    public const int Zombies = 2000;

    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder) =>
        new(Name, world =>
        {
            if (RaidSceneBuilder.Load(world, levelName, content, contentFolder) != null)
            {
                world.CreateObject("crowd").AddComponent(new Spawner { templates = new ZombieTemplates(content) });
            }
        });

    /// <summary>Spawns the crowd on its first frame, once the level's walkable ground is baked.</summary>
    private sealed class Spawner : Behaviour
    {
        private const float HalfSize = 38f;
        private const float ClearOfSquad = 10f;

        public ZombieTemplates templates = null!;

        protected override void OnStart()
        {
            var random = World.Random;
            var start = Raid.Squads.Squad.Instance?.Transform.Position ?? Vector3.Zero;
            var spawned = 0;
            for (var attempt = 0; spawned < Zombies && attempt < Zombies * 50; attempt++)
            {
                var point = new Vector3(random.Range(-HalfSize, HalfSize), 0f, random.Range(-HalfSize, HalfSize));
                if (Vector3.Distance(point, start) < ClearOfSquad || !World.Navigation.SamplePosition(point, 0.01f, out var onGrid))
                {
                    continue;
                }

                var template = spawned++ % 2 == 0 ? templates.Zombie : templates.Follower;
                World.Spawn(template, onGrid, Quaternion.Identity).GetComponent<Enemy>()!.GoAggressive();
            }

            World.Log.Info($"Crowd check: {spawned} zombies sent at the squad.");
        }
    }
}
