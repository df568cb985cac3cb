/*
 * Checks when routines resume within a frame, how their waits measure time, and how they are
 * stopped. The routines are local iterators started on a host behaviour, and both write to one
 * journal, so its order shows where in the frame a routine ran. The clock advances 0.02 s per
 * step, from which the expected frame counts follow. xUnit makes a new instance for each test
 * case, so the world and the journal start fresh.
 */
using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly TestWorld test = new(frameTime: 0.02f);
    private readonly List<string> journal = [];
    private readonly Host host;

    public RoutineTests()
    {
        host = test.World.CreateObject("host").AddComponent<Host>();
        // Replaces the host's own list, so that its frame entries and the routines' entries end up
        // in one sequence.
        host.Journal = journal;
    }

    [Fact]
    public void NullWaitsOneFrameAndRunsAfterTheFrameCalls()
    {
        host.StartRoutine(Body());
        test.Step();

        // The body runs up to its first yield inside StartRoutine, while the frame count is still
        // 0, and goes on in frame 1 after the host's frame call.
        Assert.Equal(["0 begin", "frame", "1 resumed"], journal);

        IEnumerator Body()
        {
            journal.Add($"{test.World.Clock.FrameCount} begin");
            yield return null;
            journal.Add($"{test.World.Clock.FrameCount} resumed");
        }
    }

    /// <summary>
    /// 0.1 / 0.02 gives 5 frames, and at half speed a frame adds only 0.01, so 10. A wait of 0
    /// still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.1f, 0.5f, 10)]
    [InlineData(0f, 1f, 1)]
    public void GameSecondsFollowTheTimeScale(float seconds, float timeScale, int expectedFrames)
    {
        test.World.Clock.TimeScale = timeScale;
        var done = false;
        host.StartRoutine(Wait());

        var frames = 0;
        // The limit of 100 makes a wait that never ends fail the test instead of hanging it.
        while (!done && frames < 100)
        {
            test.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void RealSecondsIgnoreAPausedClock()
    {
        test.World.Clock.TimeScale = 0f;
        var done = false;
        host.StartRoutine(Wait());

        // Four frames make 0.08 s of real time, still short of 0.1, and the fifth completes it.
        test.Step(4);
        Assert.False(done);
        test.Step();
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForRealSeconds(0.1f);
            done = true;
        }
    }

    [Fact]
    public void PhysicsStepAndEndOfFrameWaitsResumeAtTheirPointOfTheFrame()
    {
        host.StartRoutine(Body());
        test.Step(2);

        // The first frame gives the frame call and then the end of frame. In the second, the
        // physics step comes before the frame call.
        Assert.Equal(["frame", "end of frame", "after step", "frame"], journal);

        IEnumerator Body()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
            yield return WaitForPhysicsStep.Instance;
            journal.Add("after step");
        }
    }

    [Fact]
    public void ConditionWaitsAndNestedRoutinesResumeInOrder()
    {
        var open = false;
        host.StartRoutine(Outer());
        test.Step(3);
        Assert.Equal(["inner start"], Events());

        // Opening the gate satisfies both waits in turn. The outer routine goes on only once the
        // inner one has finished.
        open = true;
        test.Step();
        test.Step();
        Assert.Equal(["inner start", "inner end", "outer end"], Events());

        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("outer end");
        }

        IEnumerator Inner()
        {
            journal.Add("inner start");
            yield return new WaitUntil(() => open);
            yield return new WaitWhile(() => !open);
            journal.Add("inner end");
        }
    }

    [Fact]
    public void AWaitObjectCanBeSharedAndReused()
    {
        // Holds a duration of two frames. Two loops over 10 frames tick 5 times each, which only
        // works if the progress of a wait is not shared through this object.
        var wait = new WaitForSeconds(0.04f);
        var ticks = 0;
        host.StartRoutine(Loop());
        host.StartRoutine(Loop());

        test.Step(10);

        Assert.Equal(10, ticks);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    [Fact]
    public void RoutinesStopByHandleAllAtOnceAndWhenTheirBehaviourIsDeactivated()
    {
        var counts = new int[3];
        var first = host.StartRoutine(Count(0));
        host.StartRoutine(Count(1));
        test.Step();
        host.StopRoutine(first);
        test.Step();
        // The first counter stops at 1 because its routine was stopped before the second step.
        Assert.Equal([1, 2, 0], counts);

        host.StopAllRoutines();
        host.StartRoutine(Count(2));
        test.Step();
        host.SceneObject.SetActive(false);
        test.Step(3);
        // Activating the object again must not revive the routine, so its counter stays at 1.
        host.SceneObject.SetActive(true);
        test.Step(3);

        Assert.Equal([1, 2, 1], counts);
        Assert.False(first.IsRunning);
        Assert.Equal(0, test.World.Routines.Count);

        IEnumerator Count(int index)
        {
            // Never ends by itself, so it only stops counting when stopped from outside.
            while (true)
            {
                yield return null;
                counts[index]++;
            }
        }
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesWhenItEnds()
    {
        var other = host.StartRoutine(Seconds(0.1f));
        // Stays at -1 if the following routine never resumes.
        var after = -1;
        host.StartRoutine(Follow());

        test.Step(6);

        // The awaited routine ends in frame 5, and the one waiting for it goes on in that same
        // frame, not the next.
        Assert.Equal(5, after);

        IEnumerator Seconds(float s)
        {
            yield return new WaitForSeconds(s);
        }

        IEnumerator Follow()
        {
            yield return other;
            after = test.World.Clock.FrameCount;
        }
    }

    /// <summary>
    /// Leaves out any entry containing the word frame, so the host's calls do not clutter the
    /// comparison.
    /// </summary>
    private List<string> Events() => journal.Where(e => !e.Contains("frame", StringComparison.Ordinal)).ToList();

    private sealed class Host : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnFrame() => Journal.Add("frame");
    }
}
