/*
 * Covers two ways a raid can go on after losses: reviving the squad, and escaping by car. Both
 * start from SquadFixture, where members are placed first and Start then bakes the ground and runs
 * the first frame. The revive test adds the card, template and revive controllers by hand and
 * compares the squad's members before and after. The escape tests build a car with Car, call
 * MoveToCar and record the clock time at which its callback runs.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

public class ReviveAndEscapeTests
{
    private readonly SquadFixture squad = new();

    [Fact]
    public void AReviveBringsBackEveryOrdinarySurvivorLivingOrDeadBesidesTheSpecialistsOfTheActiveCards()
    {
        var content = GameContent.Shipped;
        var templates = new UnitTemplates(content);
        var card = content.Cards.Cards[0];
        var cards = new CardsInfo();
        cards.AddSlot(card, 1);
        // The controllers are created before the squad starts, so that the first frame starts them
        // together and ReviveController.Instance is there when the test calls it.
        squad.World.CreateObject("cards").AddComponent(new CardController { cardVariants = [.. content.Cards.Cards], activeCards = cards, deckCards = new CardsInfo() });
        squad.World.CreateObject("library").AddComponent(new UnitTemplateLibrary { templates = templates });
        var bombs = 0;
        squad.World.CreateObject("revive").AddComponent(new ReviveController
        {
            mainSurvivor = templates.MainSurvivor,
            pickupSurvivor = templates.Survivor,
            bombTemplate = new Template("bomb", root =>
            {
                bombs++;
                root.AddComponent<Bomb>();
            }),
        });
        squad.Member(Vector3.Zero);
        var doomed = squad.Member(new Vector3(2f, 0f, 0f));
        squad.Member(new Vector3(-2f, 0f, 0f));
        squad.Member(new Vector3(0f, 0f, -2f));
        squad.Start();
        // This specialist is named "recruit" and is absent from the names expected after the
        // revive, which shows that specialists are made anew from the active card and not kept.
        squad.Squad.AddSpecialist(squad.Recruit(new Vector3(0f, 0f, 2f)));
        doomed.GetComponent<UnitHealth>()!.TakeDamage(500f, Vector3.Zero);
        var playerDeaths = 0;
        squad.Squad.OnPlayerUnitDead += () => playerDeaths++;

        ReviveController.Instance!.Revive();
        squad.Test.Step();

        var names = squad.Squad.units.Select(u => u.Name).ToList();
        // Order matters here: the main survivor comes first because index 0 is the leader. Four
        // ordinary members were placed and one of them died, so four come back, followed by one
        // specialist for the single card slot.
        Assert.Equal([UnitTemplates.MainSurvivorName, UnitTemplates.SurvivorName, UnitTemplates.SurvivorName, UnitTemplates.SurvivorName, card.raidUnitTemplate], names);
        Assert.Equal(1, squad.Squad.specialistCount);
        Assert.Empty(squad.Squad.deadUnits);
        Assert.Equal(1, bombs);
        Assert.False(ReviveController.Instance!.ReviveOption);

        squad.Squad.units[0].GetComponent<UnitHealth>()!.TakeDamage(5000f, Vector3.Zero);
        // A count of exactly one shows that the revive itself raised no death and that the new
        // leader is being listened to once, not twice.
        Assert.Equal(1, playerDeaths);
    }

    [Fact]
    public void WhenAllReachTheCarTheCallbackRunsOnArrivalAndAgainAtSevenSeconds()
    {
        squad.Member(Vector3.Zero);
        squad.Member(new Vector3(2f, 0f, 0f));
        var car = Car(new Vector3(0f, 0f, 8f));
        squad.Start();
        var calls = new List<float>();

        squad.Squad.MoveToCar(car, () => calls.Add(squad.World.Clock.Time));
        squad.Test.Host.StepSeconds(7.5f);

        Assert.Equal(2, calls.Count);
        // The leader has 8 units to walk at speed 4, about 2 seconds, so arrival falls below 4.
        // With the second call near 7 seconds the gap is about 5, and the run of 7.5 seconds is
        // long enough to contain both.
        Assert.True(calls[0] < 4f);
        Assert.InRange(calls[1] - calls[0], 3f, 7f);
        Assert.All(squad.Squad.units, u => Assert.False(u.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AMemberDyingOnTheWayDoesNotHoldUpTheEscape()
    {
        squad.Member(Vector3.Zero);
        // This member starts 36 units from the car and covers about 10 in the 2.5 seconds run
        // below, while the leader needs only about 1.5 seconds for its 6. The callback is thus
        // held back by the straggler alone until it dies.
        var doomed = squad.Member(new Vector3(0f, 0f, -30f));
        var car = Car(new Vector3(0f, 0f, 6f));
        squad.Start();
        var calls = new List<float>();

        squad.Squad.MoveToCar(car, () => calls.Add(squad.World.Clock.Time));
        squad.Test.Host.StepSeconds(2.5f);
        Assert.Empty(calls);

        doomed.GetComponent<UnitHealth>()!.TakeDamage(500f, Vector3.Zero);
        squad.Test.Step(2);

        Assert.Single(calls);
    }

    /// <summary>
    /// Builds the least a SpawnPoint needs: an escape point and a square with a trigger box, both
    /// children of the car so that they move with it.
    /// </summary>
    private SpawnPoint Car(Vector3 position)
    {
        var car = squad.World.CreateObject("car");
        car.Transform.Position = position;
        var escape = squad.World.CreateObject("escape point", car.Transform);
        var square = squad.World.CreateObject("square", car.Transform);
        var trigger = square.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 3f), IsTrigger = true });
        return car.AddComponent(new SpawnPoint { carTransform = car.Transform, escapePoint = escape.Transform, escapeSquare = square, collider = trigger });
    }
}
