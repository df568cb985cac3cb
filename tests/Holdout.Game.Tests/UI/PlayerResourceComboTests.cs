/*
 * Tests the floating number that adds up resources gained in quick succession over the player. A
 * fake counter raises the gain event, the combo on the same object turns it into a number on the
 * fixture's canvas, and frames are stepped to reach the end of the combo time and of the scaling
 * out.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Tests.UI;

public class PlayerResourceComboTests
{
    private readonly NumbersFixture scene = new();
    private readonly FakeCounter counter;
    private readonly PlayerResourceCombo combo;

    public PlayerResourceComboTests()
    {
        // The fixture's field initializer has already set up the camera and the numbers. The combo
        // is handed no counter, so it has to find the one on its own object, which is added first.
        var carrier = scene.test.World.CreateObject("Player");
        counter = carrier.AddComponent<FakeCounter>();
        combo = carrier.AddComponent<PlayerResourceCombo>();
    }

    [Fact]
    public void GainsInQuickSuccessionGrowOneNumberOverThePlayerThatScalesOutAQuietComboTimeAfterTheLast()
    {
        counter.Gain("icon_wood", 1);
        scene.test.Step(5);
        counter.Gain("icon_wood", 2);
        scene.test.Step(5);
        combo.Transform.Position = new Vector3(3f, 0f, 0f);
        counter.Gain("icon_wood", 3);
        var number = combo.Number!;

        // This is 19 steps after the first gain but 9 after the last, so the number is alive only
        // because each gain restarts the wait. It stands 2 units above the player's new position.
        scene.test.Step(9);
        Assert.Equal("+6", number.text.Value);
        Assert.Equal(1, scene.numbers.Transform.ChildCount);
        Assert.Equal(1, CountIcons(number));
        Assert.Equal(scene.ScreenPoint(new Vector3(3f, 2f, 0f)), NumbersFixture.DrawnAt(number));
        Assert.Same(number, combo.Number);

        // The tenth quiet step ends the combo and resets its total, while the number itself still
        // needs some frames to scale out.
        scene.test.Step();
        Assert.Null(combo.Number);
        Assert.Equal(0, combo.ResourceCombo);
        scene.test.Step(20);
        Assert.True(NumbersFixture.IsGone(number));
    }

    [Fact]
    public void SwitchingThePlayerOffScalesTheComboOutAndTheNextGainAfterwardsShowsAFreshNumber()
    {
        counter.Gain("icon_metal", 4);
        var shown = combo.Number!;

        combo.SceneObject.SetActive(false);
        // A gain while the player is off must be ignored: the next number reads +2, with neither
        // this 50 nor the earlier 4 in it.
        counter.Gain("icon_metal", 50);
        scene.test.Step(11);
        Assert.True(NumbersFixture.IsGone(shown));

        combo.SceneObject.SetActive(true);
        counter.Gain("icon_metal", 2);

        // The scaled-out number comes back for it: at full size, with one icon and the new text.
        var fresh = combo.Number!;
        Assert.Equal("+2", fresh.text.Value);
        Assert.Equal(Vector3.One, fresh.text.Transform.LocalScale);
        Assert.Equal(1, CountIcons(fresh));
    }

    private static int CountIcons(UINumber number)
    {
        var icons = new List<Image>();
        number.text.SceneObject.GetComponentsInChildren(icons);
        return icons.Count;
    }

    private sealed class FakeCounter : Behaviour, IComboCounter
    {
        public event Action<string, int>? OnAddingPoints;

        public void Gain(string icon, int count) => OnAddingPoints?.Invoke(icon, count);
    }
}
