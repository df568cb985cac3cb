/*
 * Puts spots, zombies, the escape car or buttons into the fixture's open raid, lets the autoplayer
 * play for some seconds and checks its goal, its log lines and where the leader went. A goal that
 * may have passed by the end is looked for in the log, and one that should still hold is read from
 * Player.Goal. The first Play starts the squad and later calls carry on the same run, so a test
 * can change the scene between them.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.UI;
using Holdout.Game.Autoplay;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Setup;
using Holdout.Game.Tests.Zombies;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>What the code player chooses from what it sees, and what its hands then make the squad do.</summary>
public class MindTests
{
    private readonly AutoplayFixture game = new();

    [Fact]
    public void ItWalksToAResourceSpotAndStandsByIt()
    {
        var spot = Spot(new Vector3(-8f, 0f, 10f));

        game.Play(6f);

        Assert.Equal(GoalKind.Gather, game.Player.Goal.Kind);
        Assert.Same(spot.SceneObject, game.Player.Goal.Target);
        var distance = Sight.GroundDistance(game.Leader.Transform.Position, spot.Transform.Position);
        Assert.InRange(distance, 0f, game.Settings.gatherReach + 0.8f);
        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal gather spot at (-8.0, 10.0)", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNothingInSightItWalksOnToSquaresOfTheMapItHasNotCrossed()
    {
        var start = game.Leader.Transform.Position;

        game.Play(8f);

        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal explore toward", StringComparison.Ordinal));
        Assert.True(Sight.GroundDistance(start, game.Leader.Transform.Position) > game.Settings.exploreSquare * 0.5f);
    }

    [Fact]
    public void WithAHordeCloseItRunsAwayFromItsCentre()
    {
        Spot(new Vector3(0f, 0f, 15f));
        // Eight zombies in a row 7 units ahead, from x = -3 to x = 3.3, so their centre is almost
        // straight ahead and running from it means going along -Z. The resource spot lies beyond
        // them.
        for (var i = 0; i < 8; i++)
        {
            game.World.Spawn(ZombieKit.Templates.Zombie, new Vector3(-3f + (i * 0.9f), 0f, 7f), System.Numerics.Quaternion.Identity);
        }

        var start = game.Leader.Transform.Position;
        game.Play(1f);

        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal flee 8 zombies", StringComparison.Ordinal));
        Assert.True(game.MovedAlong(start, -Vector3.UnitZ) > 2f, $"the leader is at {game.Leader.Transform.Position}");
    }

    [Fact]
    public void AFewZombiesNearMakeItStandAndFightThough()
    {
        game.World.Spawn(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 9f), System.Numerics.Quaternion.Identity);
        // Gives the player somewhere else to go, so a leader that stays within half a unit of the
        // origin shows that the fight was chosen over the loot.
        Spot(new Vector3(0f, 0f, 20f));

        game.Play(1f);

        Assert.Equal(GoalKind.Fight, game.Player.Goal.Kind);
        Assert.InRange(game.Leader.Transform.Position.Length(), 0f, 0.5f);
    }

    [Fact]
    public void AFightInWhichNoZombieFallsIsBrokenByClosingInThenByBackingOff()
    {
        // These members carry no guns, so the zombie never falls.
        game.World.Spawn(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 9f), System.Numerics.Quaternion.Identity);

        game.Play(game.Settings.fightPatience + 1f);
        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal close in on 1 zombies", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal flee", StringComparison.Ordinal));

        // Long enough for the patience to run out a second time after closing in, with backOffTime
        // on top. The log keeps its earlier lines, so the check above had to come first to prove
        // the order of the two remedies.
        game.Play(game.Settings.fightPatience + game.Settings.backOffTime + 1f);
        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains("autoplay: goal flee 1 zombies", StringComparison.Ordinal));
    }

    [Fact]
    public void OnceTheEscapeSquareShowsItHeadsForTheCarAndLeavesTheLootBehind()
    {
        Spot(new Vector3(-10f, 0f, 0f));
        var car = EscapeCar.Build(game.World, new Vector3(12f, 0f, -6f));
        // Played first without the square showing, so the spot is known to be the goal before the
        // flag changes it.
        game.Play(1f);
        Assert.Equal(GoalKind.Gather, game.Player.Goal.Kind);

        car.IsReturningToBase = true;
        var start = game.Leader.Transform.Position;
        game.Play(2f);

        Assert.Equal(GoalKind.Escape, game.Player.Goal.Kind);
        Assert.True(game.MovedAlong(start, new Vector3(12f, 0f, -6f) - start) > 4f, $"the leader is at {game.Leader.Transform.Position}");
    }

    /// <summary>
    /// Preference is relative: "Watch ad" loses to "Continue" in the first row and wins over "Close
    /// (no reward)" in the last.
    /// </summary>
    [Theory]
    [InlineData("Continue", "Watch ad")]
    [InlineData("Claim x2", "No thanks")]
    [InlineData("Double", "Pause")]
    [InlineData("Watch ad", "Close (no reward)")]
    public void OfTheButtonsOnAScreenItClicksThePreferredOneAtItsScreenPosition(string main, string other)
    {
        var clicks = new List<string>();
        var canvas = game.World.CreateObject("screen").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), SortOrder = 10 });
        // The less wanted button is created first, so a player that took the first one created
        // would fail.
        Button(canvas, other, new Vector2(-200f, -100f), new Vector2(200f, 60f), clicks);
        // The offset is from the canvas centre with y up, and the canvas matches the 1280 by 720
        // window: 640 + 150 = 790 and 360 + 100 = 460, the point looked for in the log.
        Button(canvas, main, new Vector2(150f, -100f), new Vector2(160f, 60f), clicks);

        game.Play(1.5f);

        // Clicked once, at its centre in window pixels (y down), and the screen it closed is not clicked again.
        Assert.Equal([main], clicks);
        Assert.Contains(game.Squad.Test.Log.Messages(), line => line.Contains($"autoplay: goal click \"{main}\" at (790, 460)", StringComparison.Ordinal));
        Assert.NotEqual(GoalKind.Click, game.Player.Goal.Kind);
    }

    [Fact]
    public void AButtonThatStaysAfterThreeClicksIsLeftAloneAndThePlayGoesOn()
    {
        var clicks = new List<string>();
        var canvas = game.World.CreateObject("hud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        // Clicking leaves this canvas on, so the button stays there to be clicked again and the
        // player itself has to give up on it.
        Button(canvas, "Offer", new Vector2(500f, 300f), new Vector2(120f, 60f), clicks, closes: false);
        Spot(new Vector3(0f, 0f, 10f));

        game.Play(6f);

        Assert.Equal(["Offer", "Offer", "Offer"], clicks);
        Assert.Equal(GoalKind.Gather, game.Player.Goal.Kind);
    }

    private ResourceSpot Spot(Vector3 position)
    {
        var spot = game.World.CreateObject("spot");
        spot.Transform.Position = position;
        spot.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        spot.AddComponent<InteractivePoint>();
        return spot.AddComponent<ResourceSpot>();
    }

    private void Button(Canvas canvas, string label, Vector2 position, Vector2 size, List<string> clicks, bool closes = true)
    {
        var buttonObject = game.World.CreateObject(label, canvas.Transform);
        var rect = RectTransform.Of(buttonObject);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        buttonObject.AddComponent(new Image { Color = Color.White });
        buttonObject.AddComponent<Button>().OnClick += () =>
        {
            clicks.Add(label);
            // With closes true a click switches the whole canvas off, both buttons included; with
            // false the canvas stays on.
            canvas.SceneObject.SetActive(!closes);
        };
        var text = game.World.CreateObject("label", buttonObject.Transform);
        RectTransform.Of(text).Stretch();
        text.AddComponent(new Text { Value = label });
    }
}
