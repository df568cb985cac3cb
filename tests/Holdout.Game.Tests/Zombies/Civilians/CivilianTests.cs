/*
 * Checks how the townsfolk behave around a raid: they run for shelter when noise brings on the
 * horde, come out to dance once it is beaten, and return to their points in quiet times. The two
 * raid tests load the market level, drive it by noise and frame steps, and read progress from the
 * fixture's journal. The stroller test instead builds a bare ground with one point and a civilian
 * from adjusted tuning. Lists of civilians are taken before they vanish, because a later search no
 * longer finds the destroyed ones.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Tests.Missions.Flow;
using Holdout.Game.Zombies.Civilians;

namespace Holdout.Game.Tests.Zombies.Civilians;

public class CivilianTests
{
    // The market square: four townsfolk and three buildings, with two, three and two places to dance at.
    private const string Market = "raid_city_1";

    [Fact]
    public void WhenTheHordeBeginsEveryCivilianRunsToTheNearestDoorAndIsGoneInside()
    {
        var raid = new RaidDirectorFixture(level: Market);
        var civilians = All<Civilian>(raid.World);
        var buildings = All<CivilianBuilding>(raid.World);
        Assert.Equal(4, civilians.Count);
        // Eight seconds without added noise must pass with no horde and no civilian lost, as the
        // baseline for the noise below.
        raid.Test.Host.StepSeconds(8f);
        Assert.DoesNotContain("horde", raid.Journal);
        Assert.All(civilians, c => Assert.False(c.IsDestroyed));

        NoiseController.Instance!.AddNoiseLevel(1000f);
        Assert.True(raid.Test.Host.RunUntil(() => raid.Journal.Contains("horde"), 60 * 12));
        // The nearest doors are fixed now, before another step moves anyone, since a running
        // civilian could later be closer to a different door.
        var doors = civilians.ToDictionary(c => c, c => buildings.MinBy(b => Vector3.Distance(b.DoorPoint.Position, c.Transform.Position))!.DoorPoint.Position);
        raid.Test.Step();
        Assert.All(civilians, c => Assert.True(AnimatorOf(c).GetBool(CivilianAnimation.Run)));

        // A civilian is destroyed during a step, so its position is noted before each one; the
        // last note is where it stood just before it vanished.
        var lastSeen = civilians.ToDictionary(c => c, c => c.Transform.Position);
        for (var frame = 0; frame < 60 * 20 && civilians.Any(c => !c.IsDestroyed); frame++)
        {
            foreach (var civilian in civilians.Where(c => !c.IsDestroyed))
            {
                lastSeen[civilian] = civilian.Transform.Position;
            }

            raid.Test.Step();
        }

        Assert.All(civilians, c => Assert.True(c.IsDestroyed, $"{c.SceneObject.Name} never got in"));
        // The extra 0.1 leaves room for movement in the step after the last note.
        Assert.All(civilians, c => Assert.True(Flat(lastSeen[c] - doors[c]) <= Civilian.ArrivalDistance + 0.1f, $"vanished {Flat(lastSeen[c] - doors[c])} from its nearest door"));
    }

    [Fact]
    public void OnceTheHordeIsBeatenEachBuildingLetsOutOneCivilianPerPointHalfASecondApartAndTheyDanceThere()
    {
        var raid = new RaidDirectorFixture(level: Market);
        var sheltered = All<Civilian>(raid.World);
        NoiseController.Instance!.AddNoiseLevel(1000f);
        raid.Test.Host.StepSeconds(11.5f);
        raid.Test.Host.StepSeconds(15f);
        Assert.All(sheltered, c => Assert.True(c.IsDestroyed));

        raid.Spawner.ExecudeAll();
        Assert.True(raid.Test.Host.RunUntil(() => raid.Journal.Contains("horde defeated"), 60));
        var counts = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            raid.Test.Step();
            counts.Add(All<Civilian>(raid.World).Count);
            // The single step above already took one frame, so the rest of the half second is
            // shortened by that much and the counts fall 0.5 s apart.
            raid.Test.Host.StepSeconds(0.5f - raid.Test.Host.FrameTime);
        }

        // Three buildings let one out at once, again half a second later, and the flats its third after a second.
        Assert.Equal([3, 6, 7], counts);
        raid.Test.Host.StepSeconds(12f);
        var dancers = All<Civilian>(raid.World);
        var places = All<CivilianBuilding>(raid.World).SelectMany(b => b.civilianPoints).ToList();
        Assert.Equal(7, dancers.Count);
        Assert.All(dancers, d => Assert.True(AnimatorOf(d).GetBool(CivilianAnimation.Dance)));
        // Seven dancers with exactly one at each place means that no place is shared or left
        // empty.
        Assert.All(places, p => Assert.Single(dancers, d => Flat(d.Transform.Position - p.Position) <= Civilian.ArrivalDistance));
        Assert.All(dancers, d =>
        {
            var place = places.First(p => Flat(d.Transform.Position - p.Position) <= Civilian.ArrivalDistance);
            Assert.True(MathUtil.Angle(d.Transform.Forward, place.Forward) < 1f, "a dancer faces the way its place does");
        });
        Assert.DoesNotContain(sheltered, c => !c.IsDestroyed);
    }

    /// <summary>
    /// Walking from the origin to z = 4 leaves the civilian facing along +Z, so the heading is also
    /// the angle left to turn: 80 degrees in 2 s and 20 in 0.5 s are both 40 degrees a second, one
    /// to each side.
    /// </summary>
    [Theory]
    [InlineData(80f, 2f)]
    [InlineData(-20f, 0.5f)]
    public void AStrollerWithOnePointWalksBackToItAfterEveryPauseAndTurnsToItsHeadingAtItsSpeed(float heading, float turnSeconds)
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        test.World.CreateObject("ground").AddComponent(new NavGround { Size = new Vector2(30f, 30f) });
        test.World.Navigation.Bake();
        // Equal bounds fix the pause at one second, which the timing at the end relies on.
        var tuning = GameContent.Shipped.Raid.Civilians with { IdleTime = new Vector2(1f, 1f) };
        var point = test.World.CreateObject("point").Transform;
        point.Position = new Vector3(0f, 0f, 4f);
        point.Rotation = Rotations.Yaw(heading);
        var civilian = test.World.Spawn(new CivilianTemplates(tuning).Civilian, Vector3.Zero, Quaternion.Identity).GetComponent<Civilian>()!;
        civilian.points.Add(point);
        civilian.GoIdle();

        Assert.True(test.Host.RunUntil(() => Flat(civilian.Transform.Position - point.Position) <= Civilian.ArrivalDistance, 60 * 6));
        Assert.Equal(0, civilian.idx);
        var turned = 0;
        // The condition counts a frame each time it finds the heading still off by 0.01 or more.
        // It gives up past 300, and 301 / 60 lies outside both ranges, so a civilian that never
        // turns fails below.
        test.Host.RunUntil(() => MathUtil.Angle(civilian.Transform.Forward, point.Forward) < 0.01f || ++turned > 60 * 5, 60 * 6);
        Assert.InRange(turned / 60f, turnSeconds - 0.05f, turnSeconds + 0.05f);

        // Pushed off its point, it walks back to it after the next pause.
        civilian.Transform.Position = new Vector3(3f, 0f, 0f);
        // The one-second pause and half a second more catch it already walking the 5 units from
        // (3, 0, 0) to (0, 0, 4).
        test.Host.StepSeconds(1f + 0.5f);
        Assert.True(AnimatorOf(civilian).GetBool(CivilianAnimation.Walk));
        Assert.True(test.Host.RunUntil(() => Flat(civilian.Transform.Position - point.Position) <= Civilian.ArrivalDistance, 60 * 6));
        Assert.Equal(0, civilian.idx);
    }

    private static List<T> All<T>(EngineWorld world) where T : class
    {
        var found = new List<T>();
        world.FindAll(found);
        return found;
    }

    private static Animator AnimatorOf(Component civilian) => civilian.GetComponentInChildren<Animator>()!;

    /// <summary>
    /// Height is dropped, so a door or place set above the ground does not add to the distance.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
