/*
 * Spawns props through LevelObjectCatalog from JSON settings, as a level does, and checks what
 * they draw and whether they block. Place does the spawning and returns the new object, and Shapes
 * gathers its renderers, including those on child objects. The theory runs once for each entry in
 * PropLooks.Types, so a new type is tested without being listed here.
 */
using System.Numerics;
using System.Text.Json;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Levels;

namespace Holdout.Game.Tests.Levels;

/// <summary>Props placed the way a level file places them.</summary>
public class PropTests
{
    /// <summary>
    /// Types that get a collider by default; a new blocking type must be added here or the theory
    /// fails for it.
    /// </summary>
    private static readonly HashSet<string> solid = ["car_wreck", "barrel", "crate", "tree", "dumpster", "tyres", "log_pile"];

    private readonly GameTestWorld test = new();

    public static TheoryData<string> Types() => [.. PropLooks.Types];

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryPropTypeIsDrawnAndOnlyTheSolidOnesBlockUnlessTheirSettingsSaySo(string type)
    {
        // The doubled dollar sign makes single braces plain JSON, so only the double-braced type
        // is filled in.
        var prop = Place($$"""{"type": "{{type}}"}""");
        var forced = Place($$"""{"type": "{{type}}", "solid": true}""");
        test.Step();

        Assert.DoesNotContain(test.Log.Entries, e => e.Severity >= Engine.Platform.LogSeverity.Warning);
        Assert.NotEmpty(Shapes(prop));
        Assert.Equal(solid.Contains(type), prop.GetComponent<Collider>() != null);
        Assert.NotNull(forced.GetComponent<Collider>());
    }

    [Fact]
    public void AnUnknownTypeIsLoggedOnceAndDrawsNothingWhileNoTypeIsACrate()
    {
        var unknown = Place("""{"type": "fountain"}""");
        var untyped = Place("{}");
        test.Step();

        var error = Assert.Single(test.Log.Entries, e => e.Severity == Engine.Platform.LogSeverity.Error);
        Assert.Contains("no prop type 'fountain'", error.Message, StringComparison.Ordinal);
        Assert.Empty(Shapes(unknown));
        Assert.NotEmpty(Shapes(untyped));
        // Settings without a type fall back to the crate, which draws shapes and has a box
        // collider.
        Assert.NotNull(untyped.GetComponent<BoxCollider>());
    }

    private SceneObject Place(string settings)
    {
        var catalog = new LevelObjectCatalog();
        var parent = test.World.CreateObject("level").Transform;
        var placed = new PlacedObject(LevelObjectCatalog.PropName, new Vector3(3f, 0f, 7f), 30f, new LevelObjectSettings(JsonDocument.Parse(settings).RootElement));
        // Spawning succeeds even for an unknown type: the object exists but has no shapes, and the
        // log carries the error.
        Assert.True(catalog.TrySpawn(test.World, placed, parent));
        // Each call makes its own parent, so child 0 is the prop just placed.
        return parent.GetChild(0).SceneObject;
    }

    private static List<ShapeRenderer> Shapes(SceneObject prop)
    {
        var shapes = new List<ShapeRenderer>();
        prop.GetComponentsInChildren(shapes);
        return shapes;
    }
}
