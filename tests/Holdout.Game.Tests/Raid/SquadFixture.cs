/*
 * Sets up the small raid world that the squad tests share: flat ground, a navigation mask and a
 * Squad with its backpack. Walls and members are to be placed first, and Start then bakes
 * navigation and runs the first frame. Member puts a unit straight into the squad's list, whereas
 * Recruit spawns one that the test hands to the squad itself. Build is static so that other
 * fixtures and templates can make the same kind of unit.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

/// <summary>A 60 x 60 walkable ground, optional walls, and a squad whose members stand where the test puts them.</summary>
internal sealed class SquadFixture
{
    public const float Speed = 4f;

    public SquadFixture()
    {
        Test = new GameTestWorld();
        var ground = World.CreateObject("ground");
        ground.AddComponent(new NavGround { Size = new Vector2(60f, 60f) });
        // The bake treats this layer as blocking, so Wall has to put its objects on the same layer
        // or units would walk through them.
        World.Navigation.ObstacleLayers = GameLayers.Mask(GameLayers.Obstacle);
        SquadObject = World.CreateObject("squad");
        Squad = SquadObject.AddComponent(new Squad { unitRadius = 1f });
        SquadObject.AddComponent<SquadBackpack>();
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public SceneObject SquadObject { get; }

    public Squad Squad { get; }

    public void Wall(Vector3 center, Vector3 size)
    {
        var wall = World.CreateObject("wall");
        wall.Layer = GameLayers.Obstacle;
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Adds a starting member at <paramref name="position"/>; call <see cref="Start"/> once all are placed.</summary>
    public SurvivorMovement Member(Vector3 position, Action<SceneObject>? build = null)
    {
        var member = World.Spawn(new Template("survivor", build ?? Build), position, Quaternion.Identity);
        var movement = member.GetComponent<SurvivorMovement>()!;
        // Adds to the list directly, without going through AddUnit, which suits members present
        // before the squad starts. The first one added takes index 0 and so becomes the leader.
        Squad.units.Add(movement);
        return movement;
    }

    public Unit Recruit(Vector3 position) =>
        World.Spawn(new Template("recruit", Build), position, Quaternion.Identity).GetComponent<Unit>()!;

    /// <summary>Bakes the ground and runs the first frame (the squad starts).</summary>
    public void Start()
    {
        // Colliders have to be brought up to date with the positions just set before the bake
        // reads them. A wall added after this call would be missing from the navigation data.
        World.Physics.SyncTransforms();
        World.Navigation.Bake();
        Test.Step();
    }

    public static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Squad;
        root.AddComponent<Unit>();
        // At 40 units per second squared an agent reaches speed 4 in 0.1 seconds, so tests can
        // estimate distance as speed times time with little error.
        root.AddComponent(new NavAgent { Speed = Speed, Acceleration = 40f, StoppingDistance = 0.1f });
        root.AddComponent<SurvivorMovement>();
        root.AddComponent<UnitHealth>();
        root.AddComponent<InteractivePointDetection>();
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        root.AddComponent(new PhysicsBody { IsKinematic = true });
    }
}
