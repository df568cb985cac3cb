/*
 * Checks the panels that show what each construction site still costs, in the shipped camp. Load
 * starts the scene with no survivors; UIBuildablesView then holds one panel per open site, keyed
 * by its Buildable. Tests change the camp by levelling the HQ, paying a site through
 * SpendResources, setting the stock through Give or moving the character, and then read the
 * panels. Site and Info are small helpers to find a site by its Id and to write a payment.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's cost panels over its construction sites.</summary>
public class CostPanelTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void OnlyOpenSitesGetAPanelAndAnOpenedSiteGetsOneWithItsFullPrice()
    {
        Load();
        var view = test.World.FindFirst<UIBuildablesView>()!;
        var sites = new List<Buildable>();
        test.World.FindAll(sites, includeInactive: true);
        // A site without an UnlockableBuilding does not match the pattern and so counts as open.
        var locked = sites.Where(site => site.GetComponent<UnlockableBuilding>() is { Locked: true }).ToList();
        Assert.NotEmpty(locked);
        // Both sides are sorted by Id because the order of the panels does not matter, only that
        // the two sets are the same.
        Assert.Equal(sites.Except(locked).OrderBy(s => s.Id), view.Panels.Keys.OrderBy(s => s.Id));

        var screen = test.World.FindFirst<LevelUpScreen>(includeInactive: true)!;
        test.World.FindFirst<HQBuilding>()!.LevelUp();
        test.Step(150);
        screen.continueButton.Click();
        // The camera visits every site the level opens before the last one's panel comes.
        test.Step(1000);

        var opened = locked.Where(site => site.GetComponent<UnlockableBuilding>()!.unlockLevel == 2).ToList();
        Assert.All(opened, site =>
        {
            // Indexing throws if the site has no panel, so this line also checks that one was
            // made.
            var panel = view.Panels[site];
            Assert.Equal(site.Cost.Slots.Select(slot => $"0/{slot.count}"), site.Cost.Slots.Select(slot => panel.ResourceBars[slot.type].count.Value));
        });
    }

    [Fact]
    public void PanelsHangFromTheirSitesOnScreenAsTheCameraFollowsTheCharacter()
    {
        Load();
        var view = test.World.FindFirst<UIBuildablesView>()!;
        var camera = CameraController.Instance!.Camera;
        var site = Site("watchtower");
        var before = RectTransform.Of(view.Panels[site].SceneObject).ScreenPosition;

        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = new Vector3(-14f, 0f, -20f);
        test.Step(120);

        // A panel over a site in the window hangs at its anchor, or as near as the window's edges and the HUD allow;
        // one over a site out of the window is hidden.
        var screen = new Vector2(test.World.Screen.Width, test.World.Screen.Height);
        Assert.All(view.Panels, entry =>
        {
            var expected = camera.WorldToScreenPoint(view.Anchor(entry.Key));
            var anchor = new Vector2(expected.X, expected.Y);
            var rect = RectTransform.Of(entry.Value.SceneObject);
            var inWindow = anchor.X >= 0f && anchor.Y >= 0f && anchor.X <= screen.X && anchor.Y <= screen.Y;
            var visible = entry.Value.SceneObject.GetComponent<CanvasGroup>()!.Alpha > 0f;
            // The rule runs one way only: a site out of the window must have a hidden panel, while
            // a site in the window may have a hidden or a visible one.
            Assert.True(inWindow || !visible, $"{entry.Key.Id} at {anchor} is shown");
            if (visible)
            {
                // The allowed distance is twice the panel's diagonal, leaving room for a push away
                // from an edge or the HUD. A panel of 30 by 40 could be up to 100 from its anchor.
                Assert.True(Vector2.Distance(anchor, rect.ScreenPosition) <= rect.SizeDelta.Length() * 2f, $"{entry.Key.Id}: {rect.ScreenPosition} for {anchor}");
            }
        });
        // Without this the loop above would also pass with every panel hidden.
        Assert.Contains(view.Panels.Values, panel => panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha > 0f);
        Assert.NotEqual(before, RectTransform.Of(view.Panels[site].SceneObject).ScreenPosition);
    }

    [Fact]
    public void AFullyPaidKindShrinksAwayWhileTheOthersShowWhatCameAndWhatTheStockLacks()
    {
        Load();
        var site = Site("watchtower");
        var panel = test.World.FindFirst<UIBuildablesView>()!.Panels[site];
        var (wood, money) = (site.Cost.Slots[0].type, site.Cost.Slots[1].type);
        // Fixes the shipped price the numbers below are worked from; if the content changes, this
        // line fails first and shows why.
        Assert.Equal(("wood", 40, "money", 30), (wood.saveId, site.Cost.Slots[0].count, money.saveId, site.Cost.Slots[1].count));

        // Pays all 40 wood but only 10 of the 30 money, so 20 money is still owed. With 12 in
        // stock the bar must report 8 missing.
        site.SpendResources(Info((wood, 40), (money, 10)), 100);
        Give(money, 12);
        test.Step(40);

        Assert.False(panel.ResourceBars[wood].SceneObject.ActiveSelf);
        var bar = panel.ResourceBars[money];
        Assert.Equal(("10/30", true, "need 8"), (bar.count.Value, bar.Lacking, bar.missing.Value));

        // Give sets the amount and does not add to it, so the stock now holds exactly the 20 still
        // owed, the smallest amount that lacks nothing. No step follows: the bar has to change
        // within the UpdateResources call.
        Give(money, 20);
        Assert.Equal((false, string.Empty), (bar.Lacking, bar.missing.Value));
    }

    [Fact]
    public void ABuiltSiteLosesItsPanelAndABuiltSiteRestoredGetsNone()
    {
        Load();
        var site = Site("watchtower");
        var view = test.World.FindFirst<UIBuildablesView>()!;
        // The panel is kept in a variable because the view drops it once the site is built, and
        // its scale is still read afterwards.
        var panel = view.Panels[site];

        site.SpendResources(Info((site.Cost.Slots[0].type, 40), (site.Cost.Slots[1].type, 30)), 100);
        test.Step(30);

        Assert.True(site.Built);
        Assert.False(view.Panels.ContainsKey(site));
        Assert.Equal(0f, panel.Transform.LocalScale.X, 2);

        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        // Loading the scene again makes new objects, so the site is looked for by Id and not by
        // the old reference.
        Assert.DoesNotContain(test.World.FindFirst<UIBuildablesView>()!.Panels.Keys, s => s.Id == "watchtower");
    }

    private static ResourcesInfo Info(params (ResourceType Kind, int Count)[] counts)
    {
        var info = new ResourcesInfo();
        foreach (var (kind, count) in counts)
        {
            info.AddSlot(kind, count);
        }

        return info;
    }

    /// <summary>
    /// Sets the stock of one kind to count, adding a slot if the kind has none yet, and then
    /// announces the change so that the panels follow.
    /// </summary>
    private static void Give(ResourceType kind, int count)
    {
        var stock = ResourcesController.Instance!;
        if (stock.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot))
        {
            slot.count = count;
        }
        else
        {
            stock.ResourcesCount.AddSlot(kind, count);
        }

        stock.UpdateResources();
    }

    private Buildable Site(string id)
    {
        var sites = new List<Buildable>();
        test.World.FindAll(sites, includeInactive: true);
        // Single throws when no site or more than one has the Id, so a wrong name stops the test
        // here.
        return sites.Single(site => site.Id == id);
    }

    private void Load()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
    }
}
