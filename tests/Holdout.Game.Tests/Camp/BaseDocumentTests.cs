/*
 * Exercises BaseSerialization in both directions: SerializeBase writes one JSON record per object
 * id, and DeserializeBase puts the records back into objects that already exist in the scene. Add
 * attaches a BaseObject to a new scene object, and Read parses a text, applies it and returns the
 * list of problems. Faults found in the document come back in that list, while an unsupported
 * field type or an empty id goes to the log as an error. The small classes at the end supply
 * fields of differing types and access levels.
 */
using System.Numerics;
using System.Text.Json;
using Holdout.Engine.Platform;
using Holdout.Game.Camp.Base;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>The base document: what is written for the camp objects and what reading it does to them.</summary>
public class BaseDocumentTests
{
    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();
    private readonly ResourcesController stock;

    public BaseDocumentTests()
    {
        stock = economy.AddStock(test.World);
    }

    [Fact]
    public void TheDocumentIsCompactWithOneRecordPerIdAndFieldsByName()
    {
        var first = Add(new TestObject { id = "t1", a = 1.5f, b = -7, c = "x", d = true });
        var pantry = Add(new Pantry { id = "p", r = economy.Info("wood:3 money:0") });

        var json = BaseSerialization.SerializeBase([first, pantry]);

        Assert.Equal("{\"t1\":{\"a\":1.5,\"b\":-7,\"c\":\"x\",\"d\":true},\"p\":{\"r\":{\"wood\":3,\"money\":0}}}", json);
    }

    [Fact]
    public void ScalarsAndCollectionsComeBackExactlyAndInTheirWrittenOrder()
    {
        var saved = new BaseObject[]
        {
            Add(new TestObject { id = "t1", a = 0.1f, b = int.MinValue, c = "text", d = true }),
            Add(new TestObject { id = "t2", a = -3.4e38f, b = int.MaxValue, c = string.Empty, d = false }),
            Add(new Pantry { id = "p", r = economy.Info("metal:5 wood:0 money:12") }),
        };
        // The second object starts with d true and its saved value is false, so the test would
        // notice a false that was skipped instead of applied.
        var restored = new BaseObject[] { Add(new TestObject { id = "t1" }), Add(new TestObject { id = "t2", d = true }), Add(new Pantry { id = "p" }) };

        Read(BaseSerialization.SerializeBase(saved), restored);

        for (var i = 0; i < 2; i++)
        {
            var (was, now) = ((TestObject)saved[i], (TestObject)restored[i]);
            Assert.Equal((was.a, was.b, was.c, was.d), (now.a, now.b, now.c, now.d));
        }

        Assert.Equal([(economy.metal, 5), (economy.wood, 0), (economy.money, 12)], ((Pantry)restored[2]).r.Slots.Select(s => (s.type, s.count)));
    }

    /// <summary>
    /// A null text comes back as the four-letter string "null", just as the last row does, so the
    /// two cannot be told apart after loading.
    /// </summary>
    [Theory]
    [InlineData(null, "null")]
    [InlineData("say \"hi\" \\o/", "say \"hi\" \\o/")]
    [InlineData("café <&> 雪", "café <&> 雪")]
    [InlineData("null", "null")]
    public void TextsComeBackAsWrittenAndAnAbsentTextAsNull(string? written, string read)
    {
        var restored = Add(new TestObject { id = "t", c = "scene" });

        Read(BaseSerialization.SerializeBase([Add(new TestObject { id = "t", c = written })]), restored);

        Assert.Equal(read, restored.c);
    }

    [Fact]
    public void SavedFieldsAreTheClassOwnThenTheInheritedNonPrivateOnesEachInDeclarationOrder()
    {
        var farm = Add(new TestFarm());

        // The private note is saved because TestFarm itself declares it, and it comes before the
        // inherited fields; hidden is private to the base class and is left out in spite of its
        // attribute.
        Assert.Equal(["note", "stored", "produced", "lastUpdate"], BaseSerialization.GetFields(farm).Select(f => f.Name));
    }

    [Fact]
    public void AFieldOfAnUnsupportedKindIsReportedOnSaveLeftOutAndIgnoredOnLoad()
    {
        var odd = Add(new OddObject { id = "o", where = Vector3.One, count = 3 });

        var json = BaseSerialization.SerializeBase([odd]);
        Read("{\"o\":{\"where\":[9,9,9],\"count\":4}}", odd);

        Assert.Equal("{\"o\":{\"count\":3}}", json);
        // One entry for both calls: the save reports the field, and the load passes over its
        // member without a further error.
        Assert.Equal(["Type is not supported for serialization : Vector3"], test.Log.Messages(LogSeverity.Error));
        Assert.Equal((Vector3.One, 4), (odd.where, odd.count));
    }

    [Fact]
    public void OfTwoObjectsSharingAnIdTheLaterIsWritten()
    {
        // Records are keyed by id, so the third object replaces the first (b is 3, not 1) and
        // three objects leave two records.
        var json = BaseSerialization.SerializeBase([Add(new TestObject { id = "t", b = 1 }), Add(new TestObject { id = "u", b = 2 }), Add(new TestObject { id = "t", b = 3 })]);

        Assert.Equal(3, JsonDocument.Parse(json).RootElement.GetProperty("t").GetProperty("b").GetInt32());
        Assert.Equal(2, JsonDocument.Parse(json).RootElement.EnumerateObject().Count());
    }

    /// <summary>
    /// Numbers must also fit the field: 1e999 is too large for a float, 1.5 is not whole, and
    /// 99999999999 is above the int limit of 2147483647. Texts are not converted, so "7" and "true"
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("\"a\":\"x\"", "t.a")]
    [InlineData("\"a\":1e999", "t.a")]
    [InlineData("\"b\":\"7\"", "t.b")]
    [InlineData("\"b\":1.5", "t.b")]
    [InlineData("\"b\":99999999999", "t.b")]
    [InlineData("\"c\":{\"x\":1}", "t.c")]
    [InlineData("\"c\":[1]", "t.c")]
    [InlineData("\"d\":1", "t.d")]
    [InlineData("\"d\":\"true\"", "t.d")]
    public void AMemberOfTheWrongShapeLeavesItsFieldAtTheSceneValueAndIsReported(string member, string reported)
    {
        var target = Add(new TestObject { id = "t", a = 1f, b = 2, c = "scene", d = true });

        var problems = Read("{\"t\":{" + member + "}}", target);

        // The last value counts the restore notifications: one is sent even though the member was
        // refused.
        Assert.Equal((1f, 2, "scene", true, 1), (target.a, target.b, target.c, target.d, target.Restored));
        Assert.StartsWith(reported + " is not", Assert.Single(problems));
    }

    [Fact]
    public void ACollectionKeepsItsGoodCountsInDocumentOrderAndSkipsUnknownRepeatedAndBadOnes()
    {
        var pantry = Add(new Pantry { id = "p", r = economy.Info("food:1") });

        // The collection is replaced and not merged, so the food:1 from the scene is gone. Wood
        // keeps its first count, 3, and the later 9 is reported as repeated; the problems follow
        // the order of the document.
        var problems = Read("{\"p\":{\"r\":{\"wood\":3,\"nails\":4,\"money\":-1,\"metal\":2,\"wood\":9,\"food\":\"2\"}}}", pantry);

        Assert.Equal([(economy.wood, 3), (economy.metal, 2)], pantry.r.Slots.Select(s => (s.type, s.count)));
        Assert.Equal(["p.r.nails names no resource kind", "p.r.money is not a count", "p.r.wood is repeated", "p.r.food is not a count"], problems);
    }

    [Fact]
    public void EveryObjectHearsTheRestoreAndKeepsItsSceneValuesWhereTheDocumentIsSilent()
    {
        var recorded = Add(new TestObject { id = "t1", a = 1f, b = 2 });
        var unrecorded = Add(new TestObject { id = "t2", a = 3f, b = 4 });
        var nameless = Add(new TestObject { id = string.Empty, b = 5 });
        nameless.SceneObject.Name = "Nameless";

        // Record t3 matches none of these objects and changes none of them. The object with the
        // empty id keeps b at 5, is still notified, and is named in the log by its scene object.
        Read("{\"t1\":{\"a\":9},\"t3\":{\"b\":9}}", recorded, unrecorded, nameless);

        Assert.Equal([(9f, 2, 1), (3f, 4, 1), (0f, 5, 1)], new[] { recorded, unrecorded, nameless }.Select(o => (o.a, o.b, o.Restored)));
        Assert.Equal(["Object id is null : Nameless"], test.Log.Messages(LogSeverity.Error));
    }

    [Fact]
    public void ADocumentThatIsNotAnObjectAppliesNothingAndNotifiesNobody()
    {
        var target = Add(new TestObject { id = "t", b = 2 });
        var problems = new List<string>();

        // Called directly because Read asserts a true result, and here it must be false. The root
        // is an array, so the record inside it is not applied.
        var applied = BaseSerialization.DeserializeBase(JsonDocument.Parse("[{\"t\":{\"b\":9}}]").RootElement, [target], stock, problems);

        Assert.False(applied);
        Assert.Equal((2, 0), (target.b, target.Restored));
        Assert.Equal(["the text is not a JSON object"], problems);
    }

    [Fact]
    public void ARecordThatIsNotAnObjectIsReportedAndItsObjectStillHearsTheRestore()
    {
        var target = Add(new TestObject { id = "t", b = 2 });

        var problems = Read("{\"t\":7}", target);

        Assert.Equal((2, 1), (target.b, target.Restored));
        Assert.Equal(["t is not an object"], problems);
    }

    /// <summary>
    /// Names the scene object after the type; the test that looks for a name in the log sets its
    /// own.
    /// </summary>
    private T Add<T>(T baseObject) where T : BaseObject => test.World.CreateObject(typeof(T).Name).AddComponent(baseObject);

    /// <summary>
    /// Expects a text whose root is a JSON object. Bad records or members inside it end up in the
    /// returned list and do not make the call return false.
    /// </summary>
    private List<string> Read(string json, params BaseObject[] objects)
    {
        var problems = new List<string>();
        using var document = JsonDocument.Parse(json);
        Assert.True(BaseSerialization.DeserializeBase(document.RootElement, objects, stock, problems));
        return problems;
    }

    private sealed class Pantry : BaseObject
    {
        [BaseSerialize]
        public ResourcesInfo r = new();
    }

    private sealed class OddObject : BaseObject
    {
        [BaseSerialize]
        public Vector3 where;

        [BaseSerialize]
        public int count;
    }

    private abstract class TestFactory : BaseObject
    {
        [BaseSerialize]
        protected int stored = 1;

        [BaseSerialize]
        protected internal int produced = 2;

        [BaseSerialize]
        private int hidden = 3;

        [BaseSerialize]
        protected string lastUpdate = string.Empty;

        public int Hidden => hidden;
    }

    private sealed class TestFarm : TestFactory
    {
        [BaseSerialize]
        private string note = string.Empty;

        public string Note => note;
    }
}
