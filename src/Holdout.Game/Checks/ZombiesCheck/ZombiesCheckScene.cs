using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Content;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Setup;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Checks.ZombiesCheck;

/// <summary>
/// A raid level with an arc of zombies a dozen units ahead of the squad, sent at it as a wave would: biters,
/// followers, a runner and a bomber. The squad shoots them down, they hurt the squad, and the dead drop pickups
/// with a rising "+1": for checking zombie fights by eye.
/// </summary>
public static class ZombiesCheckScene
{
    public const string Name = "raid_zombies_check";
    public const int Zombies = 10;
    public const float Distance = 12f;

    private const float FirstDegrees = 55f;
    private const float ArcDegrees = 70f;

    public static SceneDefinition Definition(string levelName, GameContent content, string contentFolder, RaidSceneDressing? dressing = null) =>
        new(Name, world =>
        {
            var squad = RaidSceneBuilder.Load(world, levelName, content, contentFolder, dressing: dressing);
            if (squad == null)
            {
                return;
            }

            BuildNumbers(world);
            var templates = new ZombieTemplates(content, dressing?.zombie);
            // The bomber and the runner at the ends, off the way the squad shoots, so they live to do their thing.
            Template[] wave = [templates.Bomber, templates.Zombie, templates.Follower, templates.Zombie, templates.Follower, templates.Zombie, templates.Follower, templates.Zombie, templates.Zombie, templates.Runner];
            var center = squad.Transform.Position;
            var sent = world.CreateObject("Wave").AddComponent<Wave>();
            for (var i = 0; i < Zombies; i++)
            {
                // An arc ahead of the squad, the way its members face, clear of the houses; every other one a little farther.
                var angle = (FirstDegrees + (ArcDegrees * (i + 0.5f) / Zombies)) * (MathF.PI / 180f);
                var distance = Distance + (i % 2 * 2f);
                var position = center + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
                var zombie = world.Spawn(wave[i % wave.Length], position, Rotations.LookRotation(center - position));
                sent.enemies.Add(zombie.GetComponent<Enemy>()!);
            }
        });

    /// <summary>Sends the arc at the squad on its first frame, once every zombie is created.</summary>
    private sealed class Wave : Behaviour
    {
        public List<Enemy> enemies = [];

        protected override void OnStart()
        {
            foreach (var enemy in enemies)
            {
                enemy.GoAggressive();
            }
        }
    }

    /// <summary>The floating numbers the drops show, on a canvas of their own.</summary>
    private static void BuildNumbers(EngineWorld world)
    {
        var canvas = world.CreateObject("NumbersCanvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var layer = world.CreateObject("Numbers", canvas.Transform);
        var rect = RectTransform.Of(layer);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        layer.AddComponent(new UINumbers
        {
            textTemplate = NumberTemplates.Text(Color.FromBytes(255, 236, 120), 30f),
            imageTemplate = NumberTemplates.Icon(Color.FromBytes(236, 188, 72), 30f),
        });
    }
}
