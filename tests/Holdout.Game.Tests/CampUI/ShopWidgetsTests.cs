/*
 * Checks three small views on hand-made objects, without loading a scene. The bar and the purchase
 * text are driven by stepping frames of 0.02 seconds and looked at midway and at the end, while
 * the map is checked straight after its calls.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.CampUI.Shop;
using Holdout.Game.Economy.Map;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The small views around the shop: the countdown bar, the purchase texts and the campaign map's overlay.</summary>
public class ShopWidgetsTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void ACountdownBarOfThreeInTenReadsSevenAndCountsDownSmoothlyToTheNewFigure()
    {
        var root = test.World.CreateObject("bar");
        var text = test.World.CreateObject("text", root.Transform).AddComponent<Text>();
        var bar = root.AddComponent(new ResourceBarWhithMaxCount { icon = root.AddComponent<Image>(), text = text });

        // The bar shows what is left, the maximum less the value: 10 - 3 = 7 at once on setup, and
        // 10 - 8 = 2 after the update.
        bar.Setup(new ResourceType { icon = "icon_wood" }, 3, 10);
        Assert.Equal("7/10", text.Value);
        bar.UpdateValue(8);
        test.Step(3);
        // Three frames in, the figure must be on its way, neither the old nor the new one; a bar
        // that jumped would fail here.
        var between = text.Value;
        test.Step(100);

        Assert.NotEqual("7/10", between);
        Assert.NotEqual("2/10", between);
        Assert.Equal("2/10", text.Value);
    }

    [Fact]
    public void APurchaseTextRisesForItsTimeThenGoes()
    {
        var popUps = test.World.CreateObject("texts").AddComponent(new UIBuyingPopUpText
        {
            textVariants = ["Deal!"],
            textTemplate = new Template("text", text => text.AddComponent<Text>()),
            time = 1f,
        });
        test.Step();

        popUps.SpawnText(Vector3.Zero);
        // The text is kept because its entry leaves the list when its time is up, and its
        // destruction is checked after that.
        var spawned = popUps.Numbers[0].text;
        // 25 frames are 0.5 of the one second allowed; the 30 further ones bring it to 1.1
        // seconds, past the end.
        test.Step(25);

        Assert.Equal("Deal!", spawned.Value);
        Assert.InRange(popUps.Numbers[0].t, 0.45f, 0.55f);
        test.Step(30);
        Assert.Empty(popUps.Numbers);
        Assert.True(spawned.IsDestroyed);
    }

    [Fact]
    public void TheMapsMoveButtonHidesOncePressedAndTheMapDarkens()
    {
        var root = test.World.CreateObject("map");
        var button = test.World.CreateObject("move", root.Transform).AddComponent<Button>();
        var dark = test.World.CreateObject("dark", root.Transform).AddComponent<Image>();
        dark.SceneObject.SetActive(false);
        var map = root.AddComponent(new GlobalMapUI { moveButton = button, darkImage = dark });

        // No frame is stepped in this test, so the button must hide and the dark image switch on
        // within the calls themselves.
        button.Click();
        map.SetDark(true, 0.5f, null);

        Assert.Equal((false, true), (button.SceneObject.ActiveSelf, dark.SceneObject.ActiveSelf));
    }
}
