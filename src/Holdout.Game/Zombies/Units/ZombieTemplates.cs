using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Units;
using Holdout.Game.Zombies.Aggro;
using Holdout.Game.Zombies.Brains;
using Holdout.Game.Zombies.Movement;
using Holdout.Game.Zombies.Targets;

namespace Holdout.Game.Zombies.Units;

/// <summary>
/// Zombie templates: a shambling figure of a few shapes (green skin, torn clothes, arms reaching forward) on the
/// attackable layer, so the squad's targeting finds it. One kind breaks through defences to the squad, the other
/// only follows the squad.
/// </summary>
public static class ZombieTemplates
{
    public const string ZombieName = "zombie";

    private static readonly AnimationGraph graph = UnitAnimationGraph.Create(
        new AnimationParameter(ZombieMovement.JumpTrigger, AnimationParameterKind.Trigger),
        new AnimationParameter(ZombieMovement.LandTrigger, AnimationParameterKind.Trigger),
        new AnimationParameter(ZombieAgroSequence.AggroTrigger, AnimationParameterKind.Trigger));
    public const string FollowerName = "zombie_follower";

    public const float WalkSpeed = 2.2f;

    private static readonly Color skin = Color.FromBytes(128, 158, 100);
    private static readonly Color shirt = Color.FromBytes(104, 92, 72);
    private static readonly Color trousers = Color.FromBytes(58, 62, 76);
    private static readonly Color wound = Color.FromBytes(110, 40, 36);

    /// <summary>Heads for the squad and attacks the defences in its way.</summary>
    public static Template Zombie { get; } = new(ZombieName, root => Build(root, breaksThrough: true));

    /// <summary>Only follows the squad.</summary>
    public static Template Follower { get; } = new(FollowerName, root => Build(root, breaksThrough: false));

    private static void Build(SceneObject root, bool breaksThrough)
    {
        root.Layer = GameLayers.Attackable;
        var agent = root.AddComponent(new NavAgent { Speed = WalkSpeed, AngularSpeed = 360f, Acceleration = 12f, StoppingDistance = 0.8f, Radius = 0.4f, AutoTraverseLinks = false });
        var movement = root.AddComponent(new ZombieMovement { agent = agent });
        var health = root.AddComponent(new UnitHealth { health = 60f });
        var animator = UnitTemplates.Body(root, agent, health, 0.5f, BuildFigure, graph);
        root.AddComponent(new AgroActivator { agroSpeed = 4.5f });
        root.AddComponent(new ZombieAgroSequence { animator = animator });
        if (breaksThrough)
        {
            var detector = root.AddComponent(new ZombieDetectConstructions { targetMask = GameLayers.Mask(GameLayers.ZombiesTargets) });
            root.AddComponent(new ZombieBreaksthroughToPlayer { unitMovement = movement, detectConstructions = detector });
        }
        else
        {
            root.AddComponent(new ZombieFollowPlayer { movement = movement });
        }
    }

    private static void BuildFigure(SceneObject model)
    {
        UnitTemplates.Part(model, "trousers", ShapeKind.Box, new Vector3(0.56f, 0.5f, 0.42f), new Vector3(0f, 0.3f, 0f), trousers);
        UnitTemplates.Part(model, "body", ShapeKind.Capsule, new Vector3(0.66f, 1f, 0.5f), new Vector3(0f, 0.8f, 0.02f), shirt);
        // Rips in the shirt show the skin and a wound beneath.
        UnitTemplates.Part(model, "rip", ShapeKind.Box, new Vector3(0.26f, 0.2f, 0.06f), new Vector3(0.1f, 0.86f, 0.26f), skin);
        UnitTemplates.Part(model, "wound", ShapeKind.Box, new Vector3(0.1f, 0.08f, 0.07f), new Vector3(0.12f, 0.84f, 0.27f), wound);
        UnitTemplates.Part(model, "hem", ShapeKind.Box, new Vector3(0.3f, 0.12f, 0.5f), new Vector3(-0.18f, 0.5f, 0.03f), skin);
        Limb(model, "head", ShapeKind.Sphere, new Vector3(0.4f), new Vector3(0f, 1.45f, 0.1f), Rotations.Euler(18f, 0f, -12f));
        // Arms reach forward at shoulder height, one drooping a little.
        Limb(model, "arm_left", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.62f), new Vector3(-0.3f, 1.08f, 0.32f), Rotations.Euler(4f, 0f, 0f));
        Limb(model, "arm_right", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.62f), new Vector3(0.3f, 1f, 0.32f), Rotations.Euler(14f, 0f, 0f));
    }

    private static void Limb(SceneObject model, string name, ShapeKind kind, Vector3 size, Vector3 position, Quaternion pose) =>
        UnitTemplates.Part(model, name, kind, size, position, skin).Transform.LocalRotation = pose;
}
