/*
 * Places one thing in the fixture's raid and checks whether Eyes reports it. Each row of Cases
 * names the thing in words, and the test compares those words to choose what to build and in which
 * state, so a changed name has to be changed in both places. The scene is stepped once before the
 * look, and the leader must be reported in each case.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Game.Autoplay;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Setup;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The eyes report only what a player could see near the squad.</summary>
public class EyesTests
{
    private readonly AutoplayFixture game = new();

    public static TheoryData<string, bool> Cases() => new()
    {
        { "a spot", true },
        { "a spent spot", false },
        { "a spot out of sight", false },
        { "a switched-off spot", false },
        { "a hidden escape square", false },
        { "a shown escape square", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ItSeesOnlyWhatIsShownNearTheSquad(string thing, bool seen)
    {
        game.Squad.Start();
        var kind = thing.Contains("square", StringComparison.Ordinal) ? SeenKind.EscapeSquare : SeenKind.ResourceSpot;
        if (kind == SeenKind.EscapeSquare)
        {
            var car = EscapeCar.Build(game.World, new Vector3(5f, 0f, 5f));
            if (thing == "a shown escape square")
            {
                // This flag alone separates the shown square from the hidden one.
                car.IsReturningToBase = true;
            }
        }
        else
        {
            var spot = game.World.CreateObject("spot");
            // Out of sight is one unit beyond the sight radius; the nearer place is about 7.1
            // units from the leader at the origin.
            spot.Transform.Position = thing == "a spot out of sight" ? new Vector3(game.Settings.sightRadius + 1f, 0f, 0f) : new Vector3(5f, 0f, 5f);
            spot.AddComponent(new SphereCollider { IsTrigger = true });
            spot.AddComponent<InteractivePoint>().Enabled = thing != "a spent spot";
            spot.AddComponent<ResourceSpot>();
            spot.SetActive(thing != "a switched-off spot");
        }

        game.Squad.Test.Step();
        var sight = new Eyes(SightCatalog.Raid(), game.Settings.sightRadius).Look(game.World);

        Assert.Same(game.Leader.SceneObject, sight.Leader);
        Assert.Equal(seen, sight.TryFirst(kind, out _));
    }
}
