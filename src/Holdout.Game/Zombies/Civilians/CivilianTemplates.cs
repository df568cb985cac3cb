using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Civilians;

/// <summary>
/// What a raid level places for its townsfolk: a "civilian" strolling a route of places (setting "route", a list of
/// [x, z] or [x, z, yaw]; "shirt", a colour), and a "civilian_building" placed a metre out from a building's door, facing out, with
/// the places its civilians dance at after the horde (setting "dancePoints"). Civilians are slim figures in a cap
/// and plain clothes, nothing solid: shots and zombies pass them by.
/// </summary>
public sealed class CivilianTemplates
{
    public const string CivilianName = "civilian";
    public const string BuildingName = "civilian_building";

    /// <summary>How far in front of its door a building's placed point stands.</summary>
    public const float DoorSetBack = 1f;

    private static readonly AnimationGraph graph = UnitAnimationGraph.Create(
        new AnimationParameter(CivilianAnimation.Idle, AnimationParameterKind.Boolean),
        new AnimationParameter(CivilianAnimation.Walk, AnimationParameterKind.Boolean),
        new AnimationParameter(CivilianAnimation.Run, AnimationParameterKind.Boolean));

    private static readonly Color skin = Color.FromBytes(226, 186, 150);
    private static readonly Color trousers = Color.FromBytes(70, 84, 110);
    private static readonly Color cap = Color.FromBytes(200, 60, 70);
    private static readonly Color door = Color.FromBytes(96, 64, 40);
    private static readonly Color[] shirts = [Color.FromBytes(240, 200, 70), Color.FromBytes(120, 190, 120), Color.FromBytes(230, 130, 170), Color.FromBytes(140, 200, 230)];

    private readonly CivilianTuning tuning;

    public CivilianTemplates(CivilianTuning tuning)
    {
        this.tuning = tuning;
        Civilian = new Template(CivilianName, root => BuildCivilian(root, [], shirts[0]));
    }

    /// <summary>A civilian without a route, as buildings let them out.</summary>
    public Template Civilian { get; }

    public void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(CivilianName, PlacedCivilian);
        catalog.Add(BuildingName, PlacedBuilding);
    }

    private void PlacedCivilian(SceneObject root, LevelObjectSettings settings)
    {
        // Without a colour of its own, the route picks one, so a level's townsfolk differ the same way every time.
        var route = settings.Places("route");
        var pick = route.Count == 0 ? 0 : (int)MathF.Abs(MathF.Floor(route[0].Position.X + (3f * route[0].Position.Z)));
        BuildCivilian(root, Places(root, route, "civilian_point"), settings.Color("shirt", shirts[pick % shirts.Length]));
    }

    private void PlacedBuilding(SceneObject root, LevelObjectSettings settings)
    {
        // The door, drawn on the wall a metre behind the placed point, which stands clear of the wall on walkable ground.
        var frame = root.World.CreateObject("door", root.Transform);
        frame.Transform.LocalPosition = new Vector3(0f, 1.1f, -DoorSetBack);
        frame.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(1.3f, 2.2f, 0.12f), Color = door });
        root.AddComponent(new CivilianBuilding
        {
            civilianTemplate = Civilian,
            civilianPoints = Places(root, settings.Places("dancePoints"), "dance_point"),
            spawnRate = tuning.SpawnRate,
        });
    }

    private void BuildCivilian(SceneObject root, List<Transform> route, Color shirt)
    {
        var agent = root.AddComponent(new NavAgent { Speed = tuning.WalkSpeed, AngularSpeed = 360f, Acceleration = 10f, Radius = 0.35f });
        root.AddComponent(new CivilianMovement { agent = agent });
        var animator = UnitTemplates.PosedFigure(root, 0.4f, model => Figure(model, shirt), graph);
        var animation = root.AddComponent(new CivilianAnimation { animator = animator, danceAnimationCount = tuning.DanceAnimationCount });
        root.AddComponent(new Civilian
        {
            idleTime = tuning.IdleTime,
            points = route,
            civilianAnimation = animation,
            rotationSpeed = tuning.RotationSpeed,
            walkSpeed = tuning.WalkSpeed,
            runSpeed = tuning.RunSpeed,
        });
    }

    /// <summary>Fixed places on the level for a placed object, kept beside it (under the level) so they stay put as it moves.</summary>
    private static List<Transform> Places(SceneObject root, List<(Vector3 Position, float Yaw)> places, string name)
    {
        var transforms = new List<Transform>(places.Count);
        foreach (var (position, yaw) in places)
        {
            var point = root.World.CreateObject(name, root.Transform.Parent);
            point.Transform.Position = position;
            point.Transform.Rotation = Rotations.Yaw(yaw);
            transforms.Add(point.Transform);
        }

        return transforms;
    }

    private static void Figure(SceneObject model, Color shirt)
    {
        UnitTemplates.Part(model, "legs", ShapeKind.Box, new Vector3(0.42f, 0.62f, 0.3f), new Vector3(0f, 0.31f, 0f), trousers);
        UnitTemplates.Part(model, "body", ShapeKind.Capsule, new Vector3(0.56f, 0.86f, 0.4f), new Vector3(0f, 0.9f, 0f), shirt);
        UnitTemplates.Part(model, "head", ShapeKind.Sphere, new Vector3(0.38f), new Vector3(0f, 1.5f, 0f), skin);
        UnitTemplates.Part(model, "cap", ShapeKind.Box, new Vector3(0.4f, 0.1f, 0.46f), new Vector3(0f, 1.68f, 0.04f), cap);
        UnitTemplates.Part(model, "arm_left", ShapeKind.Box, new Vector3(0.11f, 0.56f, 0.11f), new Vector3(-0.34f, 0.98f, 0f), skin);
        UnitTemplates.Part(model, "arm_right", ShapeKind.Box, new Vector3(0.11f, 0.56f, 0.11f), new Vector3(0.34f, 0.98f, 0f), skin);
    }
}
