/*
 * Checks the life of floating numbers: where they are placed, how they scale, rise and end, and
 * how an ended one is used again. SpawnNumber gives a number that runs and ends on its own, while
 * GetNumber gives one that the test moves or ends by further calls such as MoveUpNumber,
 * ScaleToZeroAndDestroy or End. The fixture supplies the camera, the expected screen points and
 * the check that a number is gone. Step counts stand for frames of 0.02 s, often with one added so
 * that rounding cannot leave an animation just short of its end.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.UI;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Tests.UI;

public class UINumbersTests
{
    [Fact]
    public void ATimedNumberScalesAlongItsCurveWithItsIconAndGoesWhenTheCurveEndsAfterItsLifetime()
    {
        // The scale climbs from 0 to 2 in the first half second and falls to 1 by the end of the
        // first second.
        var scene = new NumbersFixture(new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 2f), new CurveKey(1f, 1f)));
        var older = scene.numbers.SpawnNumber(Vector3.Zero, "+1", Vector3.Zero, 0f, 0f, 1f, null);
        var number = scene.numbers.SpawnNumber(Vector3.Zero, "+5", Vector3.Zero, 0f, 0f, 1f, "icon_wood");

        // The later number is put in front of the older one in the child order, at index 0.
        Assert.Same(number.text.Transform, scene.numbers.Transform.GetChild(0));
        Assert.Equal("+5", number.text.Value);
        Assert.Equal("icon_wood", number.text.SceneObject.GetComponentInChildren<Image>()!.Sprite);
        // 25 frames are 0.5 s, the moment of the curve's peak of 2.
        scene.test.Step(25);
        Assert.Equal(2f, number.text.Transform.LocalScale.X, 3);
        // 45 frames are 0.9 s, four fifths of the way from 2 down to 1, which gives 1.2.
        scene.test.Step(20);
        Assert.Equal(1.2f, number.text.Transform.LocalScale.Y, 3);
        Assert.False(NumbersFixture.IsGone(number));

        // 51 frames are 1.02 s, just past both the curve and the lifetime of 1 s.
        scene.test.Step(6);

        Assert.True(NumbersFixture.IsGone(number));
        Assert.True(NumbersFixture.IsGone(older));
        Assert.Equal(0, scene.numbers.Count);
    }

    [Fact]
    public void ANumberSitsOverItsWorldPointPlusItsOffsetAndOnlyAFollowingOneKeepsUpWithTheCamera()
    {
        var scene = new NumbersFixture();
        var offset = new Vector3(10f, 20f, 0f);
        var point = new Vector3(1f, 2f, 0f);
        var following = scene.numbers.GetNumber(point, "+3", offset, 0f, 0f, updatePosition: true);
        var still = scene.numbers.GetNumber(point, "+4", offset, 0f, 0f, updatePosition: false);
        var placed = scene.ScreenPoint(point, offset);
        Assert.Equal(placed, NumbersFixture.DrawnAt(following));
        Assert.True(placed.X > 640f && placed.Y > 360f, "screen points count from the bottom-left");

        scene.camera.Transform.Position = new Vector3(-2f, 0f, -10f);
        scene.test.Step();
        Assert.Equal(scene.ScreenPoint(point, offset), NumbersFixture.DrawnAt(following));
        // The camera has moved, but a number made without updatePosition keeps the screen place it
        // got at the start.
        Assert.Equal(placed, NumbersFixture.DrawnAt(still));

        var moved = 0;
        scene.numbers.MoveUpNumber(following, 80f, 0.2f, () => moved++);
        // The rise of 0.2 s takes 10 frames, and the eleventh makes sure that it has ended.
        scene.test.Step(11);
        Assert.Equal(1, moved);
        // The height given to MoveUpNumber is the final Y of the offset, not an addition: it goes
        // from 20 to 80, not to 100.
        Assert.Equal(scene.ScreenPoint(point, offset with { Y = 80f }), NumbersFixture.DrawnAt(following));

        var ended = 0;
        following.OnEnd += () => ended++;
        scene.numbers.End(following);
        scene.test.Step();
        Assert.Equal(1, ended);
        Assert.True(NumbersFixture.IsGone(following));
    }

    [Fact]
    public void ARandomTiltIsInDegreesWithinTheRangeAndTheRandomOffsetWithinTheRadius()
    {
        var scene = new NumbersFixture();
        var offset = new Vector3(0f, 40f, 0f);
        var tilts = new List<float>();
        var spreads = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            var number = scene.numbers.GetNumber(Vector3.Zero, "+1", offset, 25f, 15f, updatePosition: false);
            // Read back in degrees, so a tilt taken as radians by mistake would show up in the
            // range check.
            tilts.Add(Rotations.ToEuler(number.text.Transform.LocalRotation).Z);
            spreads.Add(Vector3.Distance(number.offset, offset));
        }

        // A tilt to the other side may be read as 335 instead of -25, so angles above 180 are
        // brought back by a full turn first. The extra 0.001 allows for rounding.
        Assert.All(tilts, tilt => Assert.InRange(MathF.Abs(tilt > 180f ? tilt - 360f : tilt), 0f, 25.001f));
        // A tilt that stayed at zero would pass the range check, so at least one of the thirty has
        // to be clearly tilted.
        Assert.Contains(tilts, tilt => MathF.Abs(tilt > 180f ? tilt - 360f : tilt) > 10f);
        Assert.All(spreads, spread => Assert.InRange(spread, 0f, 15.001f));
        // As with the tilt, this rules out an offset that is never spread at all.
        Assert.Contains(spreads, spread => spread > 5f);
    }

    [Fact]
    public void AScaleOutEasesInAndCompletesTheScaleOutBeforeItSoThatNumberEndsAtOnce()
    {
        var scene = new NumbersFixture();
        var first = scene.numbers.GetNumber(Vector3.Zero, "+1", Vector3.Zero, 0f, 0f, updatePosition: true);
        var second = scene.numbers.GetNumber(Vector3.Zero, "+2", Vector3.Zero, 0f, 0f, updatePosition: true);
        var ends = new List<string>();
        first.OnEnd += () => ends.Add("first");
        second.OnEnd += () => ends.Add("second");

        scene.numbers.ScaleToZeroAndDestroy(first, 1f);
        scene.test.Step();
        // The first number is one frame into its 1 s. Starting this scale-out completes it on the
        // spot, so its end is heard before any further step.
        scene.numbers.ScaleToZeroAndDestroy(second, 0.4f);
        Assert.Equal(["first"], ends);
        Assert.True(NumbersFixture.IsGone(first));

        scene.test.Step(10);
        // Halfway through the 0.4 s a steady shrink would stand at 0.5. Easing in starts slowly,
        // so the scale is still near full size.
        Assert.InRange(second.text.Transform.LocalScale.X, 0.8f, 0.95f);
        scene.test.Step(11);
        Assert.Equal(["first", "second"], ends);
        Assert.True(NumbersFixture.IsGone(second));
    }

    // An ended number is handed out again; nothing of its last life may show or act in the next one.
    [Fact]
    public void AReusedNumberStartsFreshAndNothingOfItsLastLifeMovesOrEndsIt()
    {
        var scene = new NumbersFixture();
        var old = scene.numbers.GetNumber(Vector3.Zero, "+1", Vector3.Zero, 0f, 0f, updatePosition: true);
        scene.numbers.AttachImage(old, "icon_wood");
        var oldEnds = 0;
        old.OnEnd += () => oldEnds++;
        // The rise lasts 1 s and the scale-out only 0.1 s, so the number ends with its rise
        // unfinished. That leftover is what could disturb the next life.
        scene.numbers.MoveUpNumber(old, 60f, 1f, null);
        scene.numbers.ScaleToZeroAndDestroy(old, 0.1f);
        scene.test.Step(8);
        Assert.True(NumbersFixture.IsGone(old));

        var number = scene.numbers.GetNumber(Vector3.Zero, "+7", Vector3.Zero, 0f, 0f, updatePosition: false);
        // The very same object has to come back, otherwise the checks below would say nothing
        // about reuse.
        Assert.Same(old, number);
        Assert.Equal("+7", number.text.Value);
        Assert.Equal(Vector3.One, number.text.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, number.offset);
        Assert.Null(number.text.SceneObject.GetComponentInChildren<Image>());

        // The old rise would have lifted it and the old listener heard its end.
        scene.test.Step(60);
        Assert.True(number.IsShowing);
        Assert.Equal(Vector3.Zero, number.offset);
        Assert.Equal(1, oldEnds);

        var newEnds = 0;
        number.OnEnd += () => newEnds++;
        scene.numbers.RiseAndEnd(number, 40f, 0.2f);
        // 13 frames are 0.26 s, enough for the 0.2 s rise. The listener from the first life must
        // stay at one call while the new one gets its own.
        scene.test.Step(13);
        Assert.Equal((1, 1), (oldEnds, newEnds));
        Assert.True(NumbersFixture.IsGone(number));
    }

    // Regression: pickups popping together in a fight drew their numbers over each other.
    [Fact]
    public void TimedNumbersMadeAtOneSpotStackUpwardAndOneElsewhereStaysPut()
    {
        var fixture = new NumbersFixture();
        fixture.test.Step();
        var spot = new Vector3(0f, 0f, 0f);

        var first = fixture.numbers.SpawnNumber(spot, "+1", Vector3.Zero, 0f, 0f, 1f, null);
        var second = fixture.numbers.SpawnNumber(spot, "+1", Vector3.Zero, 0f, 0f, 1f, null);
        // Slightly beside the others, to show that a nearby point is stacked too and not just an
        // identical one.
        var third = fixture.numbers.SpawnNumber(spot + new Vector3(0.05f, 0f, 0f), "+1", Vector3.Zero, 0f, 0f, 1f, null);
        var apart = fixture.numbers.SpawnNumber(new Vector3(5f, 0f, 0f), "+1", Vector3.Zero, 0f, 0f, 1f, null);

        // Sorted, because the test asks only for gaps of at least 30 between neighbours and not
        // which number ends up on top.
        var heights = new[] { first, second, third }.Select(n => NumbersFixture.DrawnAt(n).Y).Order().ToArray();
        Assert.True(heights[1] - heights[0] >= 30f && heights[2] - heights[1] >= 30f, string.Join(", ", heights));
        // A number with no neighbour must be drawn exactly at its own point, without any lift.
        Assert.Equal(fixture.ScreenPoint(new Vector3(5f, 0f, 0f)), NumbersFixture.DrawnAt(apart));
    }
}
