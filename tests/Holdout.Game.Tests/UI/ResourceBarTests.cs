/*
 * Tests the resource bars at three levels: one bar counting to its value, a panel that creates
 * bars by resource kind, and a controller that feeds the panel from a stock. Bars change over
 * frames, so the tests step the world and read the shown text, or read TargetValue when no frame
 * has passed.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Tests.Economy;
using Holdout.Game.UI.Bars;

namespace Holdout.Game.Tests.UI;

public class ResourceBarTests
{
    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();
    private readonly ResourcesInfoUIPanel panel;

    public ResourceBarTests()
    {
        var canvas = test.World.CreateObject("Canvas").AddComponent<Canvas>();
        panel = test.World.CreateObject("Panel", canvas.Transform).AddComponent(new ResourcesInfoUIPanel
        {
            barTemplate = ResourceBarTemplate.Create(new Vector2(160f, 48f), Color.White),
        });
    }

    [Fact]
    public void ABarCountsUpToANewValueOverSeveralFramesAndTheSameValueAgainDoesNotPunch()
    {
        panel.UpdateBar(economy.wood, 10);
        var bar = panel.BarsByType[economy.wood];
        // Lets the first count from 0 to 10 and its punch finish, so that the tween seen below can
        // come only from the new value.
        test.Step(60);
        Assert.Equal("10", bar.text.Value);

        bar.UpdateValue(20);
        Assert.True(test.World.Tweens.IsTweening(bar.text.Transform));
        var shown = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            test.Step();
            shown.Add(int.Parse(bar.text.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // After one frame the count has left 10 but not reached 20, which rules out a jump.
        // Comparing the list with its sorted self shows that it never runs backwards.
        Assert.InRange(shown[0], 11, 19);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(20, shown[^1]);
        Assert.False(test.World.Tweens.IsTweening(bar.text.Transform));
        // The target is already 20, so no new punch may start.
        bar.UpdateValue(20);
        Assert.False(test.World.Tweens.IsTweening(bar.text.Transform));
    }

    [Fact]
    public void APanelAddsABarPerNewKindThatShowsItsIconAndCountsUpFromZero()
    {
        panel.UpdateBar(economy.wood, 15);
        panel.UpdateBar(economy.metal, 5);
        var wood = panel.BarsByType[economy.wood];
        // The text is still 0 because no frame has run since the bar was made.
        Assert.Equal(("0", "icon_wood"), (wood.text.Value, wood.icon.Sprite));

        test.Step(3);
        Assert.InRange(int.Parse(wood.text.Value, System.Globalization.CultureInfo.InvariantCulture), 1, 14);
        // The new value arrives in the middle of the count to 15. The same bar must carry on to
        // 30, which the child count of 2 confirms.
        panel.UpdateBar(economy.wood, 30);
        test.Step(60);

        Assert.Equal(2, panel.Transform.ChildCount);
        Assert.Same(wood.Transform, panel.Transform.GetChild(0));
        Assert.Equal(("30", "5"), (wood.text.Value, panel.BarsByType[economy.metal].text.Value));
    }

    [Fact]
    public void TheStocksBarsFollowItsSlotsInOrderFromTheStartAndOnEveryUpdate()
    {
        var stock = economy.AddStock(test.World);
        // The controller sits on the panel's own object and fills the panel from the stock by the
        // next step, without an explicit update.
        panel.SceneObject.AddComponent(new BaseResourceBarController { panel = panel });
        test.Step();
        Assert.Equal([economy.money, economy.wood, economy.metal], Kinds());

        // Stars are a kind the stock did not show before, so their bar is appended after the
        // existing three.
        stock.AddResources(economy.stars, 7);
        stock.UpdateResources();

        Assert.Equal([economy.money, economy.wood, economy.metal, economy.stars], Kinds());
        // No frame has run since the update, so the text would still be counting; the target is
        // set at once.
        Assert.Equal(7, panel.BarsByType[economy.stars].TargetValue);
    }

    /// <summary>
    /// Reads the kinds from the panel's children, since BarsByType says nothing about the order on
    /// screen.
    /// </summary>
    private List<ResourceType?> Kinds()
    {
        var kinds = new List<ResourceType?>();
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            kinds.Add(panel.Transform.GetChild(i).SceneObject.GetComponent<ResourceBar>()!.ResourceType);
        }

        return kinds;
    }
}
