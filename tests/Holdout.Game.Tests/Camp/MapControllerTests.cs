/*
 * Checks the camp's saved document over one or more visits. Visit loads a camp with a site, its
 * scenery, a workshop and a probe object, and replaces the fields with the new instances; the
 * settings outlast the load, so calling it again plays leaving and coming back. The tests either
 * seed the document before Visit or change the objects after it, then compare the text from Stored
 * or the state of the restored objects.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp's saved state across visits: when the document is read, when it is written, and what a damaged one does.</summary>
public class MapControllerTests
{
    private readonly CampFixture camp = new();
    private Buildable site = null!;
    private Upgradable workshop = null!;
    private TestObject probe = null!;
    private SceneObject grove = null!;

    private Engine.Storage.StoredSettings Settings => camp.World.Settings;

    /// <summary>
    /// The rows are a missing key, an empty text, a cut-off object, and two valid JSON texts whose
    /// root is not an object. Each must end in the same scene values with nothing restored, and the
    /// stored text must stay as it was, so a damaged document is not overwritten merely by being
    /// read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"site\":{\"built\":tru")]
    [InlineData("[{\"site\":{\"built\":true}}]")]
    [InlineData("\"site\"")]
    public void AMissingEmptyOrDamagedDocumentLeavesTheCampAtItsSceneValuesWithOneLogLine(string? stored)
    {
        if (stored != null)
        {
            Settings.SetString(MapController.BASE_PREFS, stored);
        }

        Settings.SetString("M_Other", "kept");

        Visit();

        Assert.Equal((false, true, false), (site.Built, Spot.ActiveSelf, grove.ActiveSelf));
        Assert.Equal((0, 0), (workshop.Level, probe.Restored));
        Assert.Single(camp.Test.Log.Messages(), m => m.Contains("\"BaseInfo\"", StringComparison.Ordinal));
        Assert.Equal(stored, Settings.HasKey(MapController.BASE_PREFS) ? Settings.GetString(MapController.BASE_PREFS) : null);
        Assert.Equal("kept", Settings.GetString("M_Other"));
    }

    [Fact]
    public void TheDocumentIsRewrittenOnEveryPaymentOnRequestAndWhenTheCampIsLeft()
    {
        Visit();
        camp.Give("wood:15");

        // Pays 10 of the 20 wood the site needs and no money, so the site stays unbuilt and the
        // document has to record a partial payment.
        site.SpendResources(camp.Stock.ResourcesCount, 10);
        var afterPayment = Stored();
        probe.b = 5;
        camp.World.FindFirst<MapController>()!.SaveBase();
        var afterRequest = Stored();
        // This value is not saved by hand. Only the write made on leaving can carry it over, and
        // after Visit the field holds the new probe, which must have been restored once with 6.
        probe.b = 6;
        Visit();

        Assert.Contains("\"site\":{\"resourcesSpent\":{\"wood\":10,\"money\":0},\"built\":false}", afterPayment, StringComparison.Ordinal);
        Assert.Contains("\"b\":5", afterRequest, StringComparison.Ordinal);
        Assert.Equal((6, 1), (probe.b, probe.Restored));
        Assert.Equal([(camp.Economy.wood, 10), (camp.Economy.money, 0)], site.ResourcesSpent.Slots.Select(s => (s.type, s.count)));
    }

    [Fact]
    public void ASiteBuiltOnAnEarlierVisitComesBackBuiltPoppingInWithItsSceneryAndNoInterstitial()
    {
        camp.RaidsCompleted = 3;
        Visit();
        camp.Give("wood:20 money:10");
        site.SpendResources(camp.Stock.ResourcesCount, 20);
        Assert.Equal(["base_finished_building"], camp.Progress.Interstitials);

        Visit();

        Assert.True(site.Built);
        Assert.False(site.CanBuild);
        Assert.Equal((false, true, true), (Spot.ActiveSelf, site.Transform.GetChild(0).SceneObject.ActiveSelf, grove.ActiveSelf));
        // The scenery stands at full size at once, while the site itself is still growing: its
        // scale is partway now and reaches 1 within the next 30 steps.
        Assert.Equal(Vector3.One, grove.Transform.LocalScale);
        Assert.InRange(site.Transform.LocalScale.X, 0.1f, 0.9f);
        Assert.Empty(camp.Progress.Interstitials);
        camp.Test.Step(30);
        Assert.Equal(1f, site.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The stored 9 must not reach the inactive object, which keeps its 1. Saving then writes "{}",
    /// so the entry of an object that is inactive at that moment drops out of the document.
    /// </summary>
    [Fact]
    public void AnInactiveBaseObjectIsNeitherSavedNorRestored()
    {
        Settings.SetString(MapController.BASE_PREFS, "{\"hidden\":{\"b\":9}}");
        TestObject hidden = null!;

        camp.Load(c =>
        {
            var holder = c.World.CreateObject("holder");
            holder.SetActive(false);
            hidden = holder.AddComponent(new TestObject { id = "hidden", b = 1 });
            c.MapController().SaveBase();
        });

        Assert.Equal((1, 0), (hidden.b, hidden.Restored));
        Assert.Equal("{}", Stored());
    }

    private SceneObject Spot => site.GetComponent<BuildingProcess>()!.BuildingSpot!;

    private string Stored() => Settings.GetString(MapController.BASE_PREFS);

    /// <summary>
    /// The controller is added last, when the objects whose state it restores already exist.
    /// Loading over an earlier camp also leaves that one, which triggers its save.
    /// </summary>
    private void Visit() => camp.Load(c =>
    {
        site = c.Site("site", "wood:20 money:10", new Vector3(5f, 0f, 0f));
        grove = c.World.CreateObject("grove");
        c.World.CreateObject("cell").AddComponent(new MapCell { buildable = site, content = grove });
        workshop = c.Workshop("workshop", "money:10", 1f, 1f, new Vector3(-5f, 0f, 0f));
        probe = c.World.CreateObject("probe").AddComponent(new TestObject { id = "probe" });
        c.MapController();
    });
}
