using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Zombies.Civilians;
using Holdout.Game.Zombies.Units;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Missions.Setup;

/// <summary>
/// What a raid level places for its zombies and its end game: spawn points for the waves, zombies wandering from
/// the start, the helicopter, the level's own raid settings (read by the scene builder, nothing to place), and
/// the townsfolk with the buildings they shelter in.
/// </summary>
public sealed class RaidObjectTemplates(string levelName, ZombieTemplates zombies, RaidContent raid)
{
    public const string SpawnPointName = "zombie_spawn_point";
    public const string WanderingZombieName = "wandering_zombie";
    public const string RaidSettingsName = "raid_settings";
    public const string DefenceSettingsName = "defence_settings";

    private static readonly Color hatch = Color.FromBytes(44, 40, 36);

    public void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(SpawnPointName, SpawnPoint);
        catalog.Add(WanderingZombieName, Wanderer);
        catalog.Add(HelicopterTemplate.Name, (root, _) => HelicopterTemplate.Build(root, raid.Helicopter));
        catalog.Add(RaidSettingsName, static (_, _) => { });
        catalog.Add(DefenceSettingsName, static (_, _) => { });
        new CivilianTemplates(raid.Civilians).AddTo(catalog);
    }

    private void SpawnPoint(SceneObject root, LevelObjectSettings settings)
    {
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Cylinder, Size = new Vector3(1.6f, 0.03f, 1.6f), Offset = new Vector3(0f, 0.03f, 0f), Color = hatch });
        var point = root.AddComponent(new ZombiesSpawnPoint
        {
            probability = settings.Float("probability", 1f),
            probabilityPenalty = settings.Float("probabilityPenalty", 0f),
        });
        var kinds = settings.Numbers("kinds");
        if (kinds.Count == 0)
        {
            kinds.Add((ZombieTemplates.ZombieName, 1f));
        }

        foreach (var (kind, probability) in kinds)
        {
            if (Kind(root, kind) is { } template)
            {
                point.zombieSpawnSettings.Add(new ZombieSpawnSettings(template, probability));
            }
        }
    }

    // The zombie stands under the placed object, which the level then puts in place.
    private void Wanderer(SceneObject root, LevelObjectSettings settings)
    {
        var template = Kind(root, settings.String("kind", ZombieTemplates.ZombieName)) ?? zombies.Zombie;
        root.World.Spawn(template, root.Transform);
    }

    private Template? Kind(SceneObject root, string kind)
    {
        var template = zombies.Find(kind);
        if (template == null)
        {
            root.World.Log.Error($"Level {levelName}: no zombie kind '{kind}'; skipped.");
        }

        return template;
    }
}
