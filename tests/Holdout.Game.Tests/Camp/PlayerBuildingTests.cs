/*
 * Checks the rhythm in which the camp character pays into a building site. The constructor loads
 * two overlapping sites and records the clock time of each update of the first one; the tests then
 * place or steer the character and judge the payments by those times and by the stock. Costs and
 * stock are far larger than what is paid, so no site is finished during a test.
 */
using System.Numerics;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp character paying into the site it stands at, faster and faster while it stays.</summary>
public class PlayerBuildingTests
{
    /// <summary>
    /// Frames are kept much shorter than the waits, because a payment can only fall on a frame and
    /// the measured wait is off by up to one of them.
    /// </summary>
    private const float Step = 0.005f;

    private readonly CampFixture camp = new(frameTime: Step);
    private readonly List<float> payments = [];
    private Buildable first = null!;
    private Buildable second = null!;

    public PlayerBuildingTests()
    {
        camp.Load(c =>
        {
            first = c.Site("first", "wood:10000", Vector3.Zero);
            second = c.Site("second", "wood:10000", new Vector3(1f, 0f, 0f));
        });
        first.OnUpdate += () => payments.Add(camp.World.Clock.Time);
        camp.Give("wood:100000");
    }

    [Fact]
    public void StandingStillPaysAfterWaitsThatShortenByTheRateIncreaseUntilEveryStepPays()
    {
        camp.MoveCharacter(new Vector3(-1f, 0f, 0f));

        camp.Test.Host.RunUntil(() => payments.Count >= 30, 2000);

        var waits = payments.Zip(payments.Skip(1), (a, b) => b - a).ToList();
        // Wait k lasts 0.25 - 0.01 * k seconds, rounded up to a frame: the first lies between 0.24
        // and 0.245, give or take 0.001. From the 25th on nothing is left of the wait, so payments
        // follow frame by frame.
        for (var k = 1; k <= 5; k++)
        {
            Assert.InRange(waits[k - 1], 0.25f - (0.01f * k) - 0.001f, 0.25f - (0.01f * k) + Step + 0.001f);
        }

        Assert.All(waits.Skip(25), wait => Assert.Equal(Step, wait, 4));
        Assert.Equal(100000 - (10 * payments.Count), camp.Count(camp.Economy.wood));
    }

    [Fact]
    public void SteeringPausesPaymentWithoutEndingTheStreakAndLeavingEverySiteEndsIt()
    {
        camp.MoveCharacter(new Vector3(-1f, 0f, 0f));
        camp.Test.Host.RunUntil(() => payments.Count == 3, 1000);

        camp.Movement.Input = new Vector2(0.06f, 0f);
        // These 120 frames make 0.6 seconds, longer than any wait, so a payment would have come
        // had steering not held it back. After the release the fourth follows within two frames,
        // and the streak goes on counting from three.
        camp.Test.Step(120);
        var whileSteering = payments.Count;
        camp.Movement.Input = Vector2.Zero;
        camp.Test.Step(2);

        Assert.Equal(3, whileSteering);
        Assert.Equal(4, payments.Count);
        Assert.Equal(4, camp.Character.Uses);

        camp.MoveCharacter(CampFixture.Away);
        camp.Test.Step(2);
        Assert.Equal(0, camp.Character.Uses);
    }

    [Fact]
    public void OfOverlappingSitesOnlyTheFirstFoundIsPaidInto()
    {
        // Halfway between the two sites the character stands within both.
        camp.MoveCharacter(new Vector3(0.5f, 0f, 0f));

        camp.Test.Step(200);

        Assert.True(first.ResourcesSpent.Count(camp.Economy.wood) > 0);
        Assert.Equal(0, second.ResourcesSpent.Count(camp.Economy.wood));
    }
}
