/*
 * Drives an Animator through a small two-layer graph and checks which state each layer is in, how
 * far it has played and what happens to triggers. Build puts the animator into a fresh TestWorld;
 * the tests then set parameters or call Play and step the world, since transitions are taken as
 * frames pass. One test leaves the graph out to show parameters working without it.
 */
using Holdout.Engine.Animation;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Layer 0 starts in Idle, and Speed moves it to Walk and back around 0.1. The transition with
    /// a null source can leave any state, so Death needs no line for each. Nothing leads out of
    /// Die. On layer 1, Shoot returns to Aim without a condition once it has played through, at
    /// exit time 1.
    /// </summary>
    private static AnimationGraph Graph() => new()
    {
        Parameters =
        [
            new("Speed", AnimationParameterKind.Float),
            new("Death", AnimationParameterKind.Trigger),
            new("Crouching", AnimationParameterKind.Boolean),
            new("DeathId", AnimationParameterKind.Integer),
        ],
        States =
        [
            new("Idle", Length: 1f),
            new("Walk", Length: 0.5f),
            new("Die", Length: 0.8f, Loop: false),
            new("Aim", Layer: 1),
            new("Shoot", Layer: 1, Length: 0.2f, Loop: false),
        ],
        Transitions =
        [
            new(null, "Die", [new("Death", AnimationConditionMode.If)]),
            new("Idle", "Walk", [new("Speed", AnimationConditionMode.Greater, 0.1f)]),
            new("Walk", "Idle", [new("Speed", AnimationConditionMode.Less, 0.1f)]),
            new("Shoot", "Aim", [], ExitTime: 1f),
        ],
    };

    [Fact]
    public void Parameters_drive_transitions_and_a_trigger_is_used_up_by_the_one_it_fires()
    {
        var (test, animator) = Build();
        animator.SetFloat("Speed", 0.5f);
        // The parameter alone changes nothing yet; the state is compared after a frame has run.
        test.Step();
        Assert.Equal("Walk", animator.GetCurrentState(0).Name);

        animator.SetTrigger("Death");
        test.Step();

        Assert.Equal("Die", animator.GetCurrentState(0).Name);
        // Firing the transition clears the trigger. Left set, it would still satisfy the
        // transition open to any state.
        Assert.False(animator.IsTriggerSet("Death"));
        // Speed is still 0.5, yet Die holds because no transition starts from it.
        test.Step(5);
        Assert.Equal("Die", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void Normalised_time_counts_plays_of_a_loop_and_holds_at_the_end_of_a_one_shot()
    {
        var (test, animator) = Build();
        animator.SetFloat("Speed", 1f);
        test.Step();

        // Walk lasts 0.5 seconds and loops, so 0.7 seconds gives 0.7 / 0.5 = 1.4: one whole play
        // and four tenths of the next.
        test.Host.StepSeconds(0.7f);
        // Taken before Play, and its values are compared after Die has replaced it, so the result
        // must not follow the animator.
        var walk = animator.GetCurrentState(0);
        animator.Play("Die");
        // Die lasts 0.8 seconds and does not loop, so after 2 seconds its time stays at 1 instead
        // of reaching 2.5.
        test.Host.StepSeconds(2f);

        Assert.Equal(1.4f, walk.NormalizedTime, 3);
        Assert.Equal(0.5f, walk.Length);
        Assert.Equal(1f, animator.GetCurrentState(0).NormalizedTime);
    }

    [Fact]
    public void Play_starts_a_state_on_its_layer_and_an_exit_time_returns_from_it()
    {
        var (test, animator) = Build();
        animator.SetLayerWeight(1, 0.4f);

        animator.Play("Shoot", 1, 0f);
        // Shoot lasts 0.2 seconds; its end falls between the ninth and the eleventh step, where
        // the exit time takes the layer back to Aim.
        test.Step(9);
        Assert.Equal("Shoot", animator.GetCurrentState(1).Name);
        test.Step(2);

        Assert.Equal("Aim", animator.GetCurrentState(1).Name);
        // Playing on layer 1 leaves the state of layer 0 and the weight set earlier as they were.
        Assert.Equal("Idle", animator.GetCurrentState(0).Name);
        Assert.Equal(0.4f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void Missing_parameters_and_states_are_logged_once_and_change_nothing()
    {
        var (test, animator) = Build();

        animator.SetBool("Swinging", true);
        animator.SetBool("Swinging", false);
        animator.SetFloat("Swinging", 2f);
        animator.Play("Dance");
        animator.Play("Dance");
        animator.SetLayerWeight(4, 1f);

        Assert.False(animator.HasParameter("Swinging"));
        Assert.Equal("Idle", animator.GetCurrentState(0).Name);
        // Six calls leave three warnings: repeats of the same missing name add none, even through
        // a setter of another type.
        Assert.Equal(3, test.Log.Messages(LogSeverity.Warning).Count);
    }

    [Fact]
    public void Without_a_graph_parameters_are_kept_as_set()
    {
        var test = new TestWorld();
        var animator = test.World.CreateObject("zombie").AddComponent<Animator>();

        // With no graph there is no list of parameters to check names against, so values are
        // stored and nothing is logged.
        animator.SetInteger("AttackId", 2);
        animator.SetBool("Run", true);

        Assert.Equal(2, animator.GetInteger("AttackId"));
        Assert.True(animator.GetBool("Run"));
        Assert.Empty(test.Log.Entries);
    }

    [Fact]
    public void A_parameter_read_and_set_by_its_place_is_the_one_named_and_an_unknown_place_is_ignored()
    {
        var (_, animator) = Build();
        // An index found once can stand in for the name in later calls; both reach the same value.
        var speed = animator.ParameterIndex("Speed");
        var death = animator.ParameterIndex("Death");

        animator.SetFloat(speed, 0.7f);
        animator.SetTrigger("Death");
        // Places outside the list, below or above, are ignored on writing, and reading one gives
        // 0. An unknown name gives -1, so its index can be passed on without a check.
        animator.SetFloat(-1, 3f);
        animator.SetFloat(99, 3f);

        Assert.Equal(-1, animator.ParameterIndex("Swinging"));
        Assert.Equal(0.7f, animator.GetFloat("Speed"));
        Assert.True(animator.IsTriggerSet(death));
        animator.ResetTrigger(death);
        Assert.False(animator.IsTriggerSet("Death"));
        Assert.Equal(0f, animator.GetFloat(-1));
        Assert.False(animator.GetBool(animator.ParameterIndex("Crouching")));
    }

    private static (TestWorld Test, Animator Animator) Build()
    {
        var test = new TestWorld();
        var animator = test.World.CreateObject("unit").AddComponent(new Animator { Graph = Graph() });
        return (test, animator);
    }
}
