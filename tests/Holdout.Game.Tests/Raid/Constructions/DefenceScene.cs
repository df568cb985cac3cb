using System.Numerics;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Tests.Raid.Constructions;

/// <summary>
/// A raid level of 60 x 60 written with the objects a test places, built as the game builds it, with the squad
/// at <see cref="SquadStart"/>; the horde comes only when the test sends it.
/// </summary>
internal sealed class DefenceScene : IDisposable
{
    public static readonly Vector3 SquadStart = new(0f, 0f, -20f);

    private readonly TempFolder folder = new();

    public DefenceScene(string objects, Vector3? squadStart = null)
    {
        var start = squadStart ?? SquadStart;
        Directory.CreateDirectory(Path.Combine(folder.Path, LevelLayoutReader.Folder));
        File.WriteAllText(LevelLayoutReader.PathOf(folder.Path, "d"), $$"""
            {"name": "d", "ground": [{"name": "g", "center": [0, 0, 0], "size": [60, 60]}],
             "points": {"squad_start": [{{start.X}}, 0, {{start.Z}}], "escape": [25, 0, -25]},
             "objects": [{"template": "raid_settings", "position": [0, 0, 0], "settings": {"comingTime": 9999} }, {{objects}}]}
            """);
        Test.World.Scenes.Register(RaidSceneBuilder.Definition("d", GameContent.Shipped, folder.Path));
        Test.World.Scenes.Load("d");
        // One frame loads the scene, the next starts it.
        Test.Step(2);
    }

    public GameTestWorld Test { get; } = new();

    public Squad Squad => Squad.Instance!;

    /// <summary>The placed constructions, in the level's order.</summary>
    public List<Construction> Constructions()
    {
        var found = new List<Construction>();
        Test.World.FindAll(found);
        return found;
    }

    /// <summary>Reward stars paid so far: those still on their way to the squad and those in its backpack.</summary>
    public int Stars()
    {
        var pickups = new List<Resource>();
        Test.World.FindAll(pickups);
        return pickups.Count(p => p.type.saveId == "stars")
            + SquadBackpack.Instance!.Resources.Slots.Where(s => s.type.saveId == "stars").Sum(s => s.count);
    }

    public void Dispose() => folder.Dispose();
}
