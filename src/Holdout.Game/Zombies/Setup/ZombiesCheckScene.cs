using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Zombies.Setup;

/// <summary>A raid level with an arc of zombies a dozen units from the squad, walking in on it: for checking zombies by eye.</summary>
public static class ZombiesCheckScene
{
    public const string Name = "raid_zombies_check";
    public const int Zombies = 8;
    public const float Distance = 12f;

    private const float ArcDegrees = 100f;

    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder) =>
        new(Name, world =>
        {
            var squad = RaidSceneBuilder.Load(world, levelName, content, contentFolder);
            if (squad == null)
            {
                return;
            }

            var center = squad.Transform.Position;
            for (var i = 0; i < Zombies; i++)
            {
                // Spread from east to a little west of north of the squad start, clear of the houses; every other one a little farther.
                var angle = ArcDegrees * (MathF.PI / 180f) * (i + 0.5f) / Zombies;
                var distance = Distance + (i % 2 * 2f);
                var position = center + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
                var template = i % 2 == 0 ? ZombieTemplates.Zombie : ZombieTemplates.Follower;
                world.Spawn(template, position, Rotations.LookRotation(center - position));
            }
        });
}
