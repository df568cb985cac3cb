/*
 * Builds a small world for testing how a zombie crosses a navigation link, with an optional height
 * difference and climb point. The constructor lays the floors and the link, bakes the navigation
 * and then places the zombie on the near floor; WalkOntoLink brings it onto the link, and Arrived
 * tells when it has reached the far side.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Levels;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Tests.Zombies;

/// <summary>Two floors 4 wide along x with a gap between them, joined by one link, and a zombie walking across.</summary>
internal sealed class LinkFixture
{
    public const float Speed = 4f;

    public LinkFixture(float gap, float farHeight = 0f, bool climb = false, float linkStartInset = 0f)
    {
        // With a gap of 2, half is 1: the floors span x from -9 to -1 and from 1 to 9, the link
        // runs from -1 to 1, and the zombie goes from -7 to 7.
        var half = gap * 0.5f;
        Floor(new Vector3(-half - 4f, 0f, 0f));
        Floor(new Vector3(half + 4f, farHeight, 0f));
        var link = World.CreateObject("link");
        // A positive inset moves the start along +x, past the near floor's edge.
        link.Transform.Position = new Vector3(-half + linkStartInset, 0f, 0f);
        Start = link.Transform.Position;
        End = new Vector3(half, farHeight, 0f);
        link.AddComponent(new NavLink { LocalEnd = End - Start });
        if (climb)
        {
            link.AddComponent<ZombieClimbPoint>();
        }

        // The bake comes after the floors and the link, so that it can take them in.
        World.Navigation.Bake();
        Destination = new Vector3(half + 6f, farHeight, 0f);
        var zombie = World.CreateObject("zombie");
        zombie.Transform.Position = new Vector3(-half - 6f, 0f, 0f);
        Agent = zombie.AddComponent(new NavAgent { Speed = Speed, AngularSpeed = 720f, Acceleration = 40f, StoppingDistance = 0.1f });
        Movement = zombie.AddComponent<ZombieMovement>();
        Animator = World.CreateObject("model", zombie.Transform).AddComponent<Animator>();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the world already exists when the
    /// constructor fills it.
    /// </summary>
    public GameTestWorld Test { get; } = new();

    public EngineWorld World => Test.World;

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public Vector3 Destination { get; }

    public NavAgent Agent { get; }

    public ZombieMovement Movement { get; }

    public Animator Animator { get; }

    public Vector3 Position => Movement.Transform.Position;

    /// <summary>Sends the zombie across and steps until it stands on the link.</summary>
    public void WalkOntoLink()
    {
        Test.Step();
        Movement.MoveTo(Destination);
        Assert.True(Test.Host.RunUntil(() => Agent.IsOnLink, 600));
    }

    /// <summary>
    /// The 0.3 is wider than the agent's stopping distance of 0.1, so a zombie that halts just
    /// short still counts.
    /// </summary>
    public bool Arrived() => Vector3.Distance(Position, Destination) < 0.3f;

    private void Floor(Vector3 center) =>
        World.CreateObject("floor").AddComponent(new NavGround { Size = new Vector2(8f, 4f) }).Transform.Position = center;
}
