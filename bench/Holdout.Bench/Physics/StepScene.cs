/*
 * Builds a world of zones, crates, balls and pickups in the constructor, then advances it by a
 * fixed 0.02 s each time Step is called. Step first moves the kinematic pickups and perhaps throws
 * a ball, then runs the physics, so each physics step sees fresh positions and velocities.
 * Everything random comes from one generator shared by the constructor and Step.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Bench.Physics;

/// <summary>
/// 1,000 bodies among 300 trigger zones: 500 dynamic balls thrown about (they bounce off the floor and crates),
/// 500 kinematic trigger pickups circled by code through the zones, and 200 static crates.
/// </summary>
public sealed class StepScene
{
    private readonly List<Transform> movers = [];
    private readonly List<PhysicsBody> balls = [];
    /// <summary>
    /// Adding, removing or reordering a draw shifts all later ones, so the layout and the throws
    /// change and figures stop being comparable with earlier runs.
    /// </summary>
    private readonly GameRandom random = new(9);
    private float time;

    public StepScene()
    {
        World = new EngineWorld();
        for (var i = 0; i < 300; i++)
        {
            var zone = Place("zone", new Vector3(random.Range(-60f, 60f), 0.5f, random.Range(-60f, 60f)));
            zone.AddComponent(new SphereCollider { Radius = random.Range(1f, 3f), IsTrigger = true });
            zone.AddComponent<TriggerCounter>();
        }

        // Crates get a collider but no PhysicsBody, which is what makes them static here.
        for (var i = 0; i < 200; i++)
        {
            Place("crate", new Vector3(random.Range(-60f, 60f), 0.5f, random.Range(-60f, 60f))).AddComponent(new BoxCollider());
        }

        for (var i = 0; i < 500; i++)
        {
            var ball = Place("ball", new Vector3(random.Range(-60f, 60f), random.Range(1f, 6f), random.Range(-60f, 60f)));
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
            balls.Add(ball.AddComponent<PhysicsBody>());
            var pickup = Place("pickup", new Vector3(random.Range(-60f, 60f), 0.5f, random.Range(-60f, 60f)));
            pickup.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            pickup.AddComponent(new PhysicsBody { IsKinematic = true });
            movers.Add(pickup.Transform);
        }
    }

    public EngineWorld World { get; }

    /// <summary>Moves the pickups, throws a few balls up again, and runs one physics step.</summary>
    public void Step()
    {
        const float dt = 0.02f;
        time += dt;
        for (var i = 0; i < movers.Count; i++)
        {
            // Each pickup's heading turns one radian per second, offset by its index so that they
            // do not move in step. At speed 4 that traces a circle of radius 4, in moves of 0.08
            // per step.
            var angle = time + i;
            movers[i].Position += new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (4f * dt);
        }

        // One ball is drawn per step and thrown only if it is on the ground, so a step throws one
        // ball or none. Balls in the air keep their flight.
        var thrown = balls[random.Range(0, balls.Count)];
        if (thrown.IsGrounded)
        {
            thrown.Velocity = new Vector3(random.Range(-3f, 3f), random.Range(4f, 8f), random.Range(-3f, 3f));
        }

        World.Physics.Step(dt);
    }

    private SceneObject Place(string name, Vector3 position)
    {
        var sceneObject = World.CreateObject(name);
        sceneObject.Transform.Position = position;
        return sceneObject;
    }

    /// <summary>Counts the trigger calls a zone receives.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Calls { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Calls++;

        protected override void OnTriggerStay(Collider other) => Calls++;

        protected override void OnTriggerExit(Collider other) => Calls++;
    }
}
