/*
 * Checks level layout files from the JSON text to the built scene. LevelFiles lists the shipped
 * levels for the theories here and in RaidLevelTests. The other tests feed LevelLayoutReader
 * malformed text in a temporary folder, hand LevelBuilder a small layout made in code and measure
 * the shapes it draws, or load a scene whose file does not exist. A malformed file makes the
 * reader throw, whereas a scene with a missing file logs an error and stays empty.
 */
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;

namespace Holdout.Game.Tests.Content;

public class LevelContentTests
{
    /// <summary>
    /// Reads the folder at test discovery, so a new level file is covered without being listed
    /// anywhere. Names are passed without folder or extension, the form LevelLayoutReader.Load
    /// takes.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultFolder, LevelLayoutReader.Folder), "*.json"))
        {
            // The camp shares the layout format but has its own catalog and checks.
            if (Path.GetFileNameWithoutExtension(file) != Holdout.Game.Startup.Scenes.CampScene.Name)
            {
                data.Add(Path.GetFileNameWithoutExtension(file));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void EveryLevelLoadsPlacesOnlyKnownTemplatesAndHasItsSquadStart(string level)
    {
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, level);
        var content = GameContent.Shipped;
        var raidObjects = new RaidObjectTemplates(level, new Holdout.Game.Zombies.Units.ZombieTemplates(content), content.Raid);
        // This is the catalog for raid scenes, put together from the shipped content. A template
        // name used in a level must be known to it, or the assertion below names both the level
        // and the template.
        var catalog = RaidSceneBuilder.Catalog(new Holdout.Game.Raid.Units.UnitTemplates(content), new Holdout.Game.Raid.Loot.LootTemplates(content), raidObjects, new Holdout.Game.Zombies.Constructions.ConstructionTemplates(content));

        // The name written inside the file must match the file's own name.
        Assert.Equal(level, layout.Name);
        Assert.True(layout.TryGetPoint(RaidSceneBuilder.SquadStartPoint, out _));
        Assert.All(layout.Objects, placed => Assert.True(catalog.Has(placed.Template), $"{level}: unknown template '{placed.Template}'"));
    }

    /// <summary>
    /// Each row breaks one rule and expects the whole message. In the span row, 10-wide areas
    /// centred at -300 and 300 reach from -305 to 305, giving 610 on x, and both cover -5 to 5 on
    /// z, giving 10. Turning the second by 90 degrees changes nothing because it is square. In the
    /// slope row the length is the second size number, 2, so a rise of 3 is too steep.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "x", "ground": []}""", "levels/x.json: ground: is empty")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0], "size": [1, 1]}]}""", "levels/x.json: ground[0].center: has 2 numbers, not 3")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, -1]}]}""", "levels/x.json: ground[0].size: must be positive")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 1]}], "obstacles": [{"name": "o", "kind": "wall", "center": [0, 0, 0], "size": [1, 1, 1], "layer": 6}]}""", "levels/x.json: obstacles[0].layer: is 6; obstacles stand on layer 0 or 10")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 1]}], "pointz": {}}""", "levels/x.json: pointz: unknown field; expected one of name, ground, obstacles, links, points, objects")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [10000, 10000]}]}""", "levels/x.json: ground[0].size: is longer than 1000")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [1e30, 0, 0], "size": [1, 1]}]}""", "levels/x.json: ground[0].center: lies more than 5000 from the origin")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [-300, 0, 0], "size": [10, 10]}, {"name": "h", "center": [300, 0, 0], "size": [10, 10], "yaw": 90}]}""", "levels/x.json: ground: spans 610 x 10; all areas together may span at most 500 on x and on z")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 1]}], "objects": [{"template": "t", "position": [0, -6000, 0]}]}""", "levels/x.json: objects[0].position: lies more than 5000 from the origin")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 1]}], "points": {"start": [0, 0, 1e30]}}""", "levels/x.json: points.start: lies more than 5000 from the origin")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 1]}], "obstacles": [{"name": "o", "kind": "wall", "center": [0, 0, 0], "size": [1, 1, 2000]}]}""", "levels/x.json: obstacles[0].size: is longer than 1000")]
    [InlineData("""{"name": "x", "ground": [{"name": "g", "center": [0, 0, 0], "size": [1, 2], "rise": 3}]}""", "levels/x.json: ground[0].rise: is 3; a slope may rise at most its length (2)")]
    public void AMalformedLevelNamesTheFileAndField(string json, string message)
    {
        var folder = Directory.CreateTempSubdirectory("holdout-level").FullName;
        try
        {
            // The reader looks in the layout subfolder, which must exist before the file can be
            // written.
            Directory.CreateDirectory(Path.Combine(folder, LevelLayoutReader.Folder));
            File.WriteAllText(LevelLayoutReader.PathOf(folder, "x"), json);

            var error = Assert.Throws<ContentException>(() => LevelLayoutReader.Load(folder, "x"));

            // Compares the complete text, so a change of wording or of a limit in the reader has
            // to be repeated in the rows above.
            Assert.Equal(message, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Regression: the dock's ramp was a thin bar; ramps, stairs and ladders are drawn as what they are, their shapes
    // reaching from the low floor to the high one.
    [Theory]
    [InlineData("ramp")]
    [InlineData("stairs")]
    [InlineData("ladder")]
    public void RampsStairsAndLaddersAreDrawnFromTheLowFloorToTheHighOne(string kind)
    {
        var test = new GameTestWorld();
        // The two ends that every kind must join: 2.5 up over 5 along z. The ladder takes them
        // directly as a climbable link, and the slope below is sized to match.
        var low = new System.Numerics.Vector3(0f, 0f, -2.5f);
        var high = new System.Numerics.Vector3(0f, 2.5f, 2.5f);
        var ground = new List<GroundArea> { new("street", System.Numerics.Vector3.Zero, new System.Numerics.Vector2(20f, 20f), 0f, "street") };
        var links = new List<LinkLayout>();
        if (kind == "ladder")
        {
            links.Add(new LinkLayout("ladder", low, high, Bidirectional: true, Climb: true));
        }
        else
        {
            // A slope is given by its middle: centre height 1.25 with a rise of 2.5 runs from 0 to
            // 2.5, and length 5 around z = 0 runs from -2.5 to 2.5.
            ground.Add(new GroundArea("slope", new System.Numerics.Vector3(0f, 1.25f, 0f), new System.Numerics.Vector2(3f, 5f), 0f, kind, Rise: 2.5f));
        }

        // The layout places no objects, so an empty catalog is enough.
        var root = LevelBuilder.Build(test.World, new LevelLayout("x", ground, [], links, new Dictionary<string, System.Numerics.Vector3>(), []), new LevelObjectCatalog());
        var shapes = new List<Holdout.Engine.Rendering.ShapeRenderer>();
        root.Transform.Find(kind == "ladder" ? "ladder" : "slope")!.SceneObject.GetComponentsInChildren(shapes);

        // Takes the middle of each shape's upper edge at its far z end, and below of its lower
        // edge at the near end, in world space. Going through the transform counts any tilt or
        // offset of the shape.
        var tops = shapes.Select(s => s.Transform.TransformPoint(new System.Numerics.Vector3(0f, s.Size.Y * 0.5f, s.Size.Z * 0.5f))).ToList();
        var bottoms = shapes.Select(s => s.Transform.TransformPoint(new System.Numerics.Vector3(0f, -s.Size.Y * 0.5f, -s.Size.Z * 0.5f))).ToList();
        Assert.True(shapes.Count >= 3, $"{shapes.Count} shapes");
        // The slack allows for the thickness of the parts: the top may lie between 2.35 and 2.7
        // and the bottom between -0.3 and 0.15. The run along z must stay within half a unit of 5.
        Assert.InRange(tops.Max(p => p.Y), high.Y - 0.15f, high.Y + 0.2f);
        Assert.InRange(bottoms.Min(p => p.Y), low.Y - 0.3f, low.Y + 0.15f);
        Assert.InRange(tops.Max(p => p.Z) - bottoms.Min(p => p.Z), 4.5f, 5.5f);
    }

    [Fact]
    public void AMissingLevelFileLeavesAnEmptySceneAndOneErrorLine()
    {
        var test = new GameTestWorld();
        test.World.Scenes.Register(RaidSceneBuilder.Definition("raid_nowhere", GameContent.Shipped, GameContent.DefaultFolder));

        test.World.Scenes.Load("raid_nowhere");
        test.Step();

        // The scene still becomes the active one even though nothing was built, so the failure
        // shows only in the log and in the lack of root objects.
        Assert.Equal("raid_nowhere", test.World.Scenes.ActiveSceneName);
        Assert.Empty(test.World.Roots);
        Assert.True(test.Log.Contains("Level raid_nowhere could not be loaded: levels/raid_nowhere.json: is missing", Holdout.Engine.Platform.LogSeverity.Error));
    }
}
