using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Brains;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Movement;
using Holdout.Game.Zombies.Targets;

namespace Holdout.Game.Zombies.Units;

/// <summary>
/// Zombie templates: a shambling figure of eight shapes (striding legs, a bloody tear, arms posed by kind; build,
/// skin and shirt by kind, and the bomber's charges) on the attackable layer, so the squad's targeting finds it.
/// Each stands about until it turns aggressive, then goes for the squad in its own way: the common zombie bites its
/// way through defences, the follower only trails the squad and bites, the runner charges, the bomber blows itself
/// up. Every one drops a pickup of the content's default kind.
/// </summary>
public sealed class ZombieTemplates
{
    public const string ZombieName = "zombie";
    public const string FollowerName = "zombie_follower";
    public const string RunnerName = "zombie_runner";
    public const string BomberName = "zombie_bomber";

    private static readonly AnimationGraph graph = UnitAnimationGraph.Create(
        new AnimationParameter(ZombieMovement.JumpTrigger, AnimationParameterKind.Trigger),
        new AnimationParameter(ZombieMovement.LandTrigger, AnimationParameterKind.Trigger),
        new AnimationParameter(ZombieAgroSequence.AggroTrigger, AnimationParameterKind.Trigger),
        new AnimationParameter(UnitAnimationGraph.MovementSpeed, AnimationParameterKind.Float),
        new AnimationParameter(UnitAnimationGraph.Attack, AnimationParameterKind.Trigger),
        new AnimationParameter(ZombieAnimation.AttackId, AnimationParameterKind.Integer),
        new AnimationParameter(ZombieAnimation.DeathId, AnimationParameterKind.Integer));

    private static readonly Color skin = Color.FromBytes(128, 158, 100);
    private static readonly ZombieLook biterLook = new(Color.FromBytes(104, 92, 72), 1f, skin, ZombieArms.Reaching);
    private static readonly ZombieLook followerLook = new(Color.FromBytes(96, 100, 136), 0.95f, Color.FromBytes(150, 168, 120), ZombieArms.Hanging);
    private static readonly ZombieLook runnerLook = new(Color.FromBytes(170, 50, 44), 0.78f, Color.FromBytes(170, 176, 150), ZombieArms.SweptBack);
    private static readonly ZombieLook bomberLook = new(Color.FromBytes(210, 180, 60), 1.35f, skin, ZombieArms.Reaching, Explosives: true);
    private static readonly Color trousers = Color.FromBytes(58, 62, 76);
    private static readonly Color wound = Color.FromBytes(110, 40, 36);
    private static readonly Color dashLine = Color.FromBytes(230, 60, 48);

    private readonly ZombiesContent tuning;
    private readonly ResourceType drop;
    private readonly Action<SceneObject>? dressing;

    /// <param name="content">The zombies' tuning, and the resource kinds the dead drop.</param>
    /// <param name="dressing">Added to every zombie once its template has built its body (the HUD's health bar).</param>
    public ZombieTemplates(GameContent content, Action<SceneObject>? dressing = null)
    {
        this.dressing = dressing;
        tuning = content.Zombies;
        drop = content.Resources.DefaultResourceType;
        Zombie = new Template(ZombieName, root => BuildBiter(root, breaksThrough: true, biterLook));
        Follower = new Template(FollowerName, root => BuildBiter(root, breaksThrough: false, followerLook));
        Runner = new Template(RunnerName, BuildRunner);
        Bomber = new Template(BomberName, BuildBomber);
        Blast = new Template("zombie_blast", BuildBlast);
    }

    /// <summary>Heads for the squad, attacking the defences in its way, and bites.</summary>
    public Template Zombie { get; }

    /// <summary>Only follows the squad, and bites.</summary>
    public Template Follower { get; }

    /// <summary>Charges along a line it shows first, hurting whoever it runs into.</summary>
    public Template Runner { get; }

    /// <summary>Stops next to its victim, glows, and blows itself up.</summary>
    public Template Bomber { get; }

    /// <summary>The zombie kind of a name, or none.</summary>
    public Template? Find(string name) => name switch
    {
        ZombieName => Zombie,
        FollowerName => Follower,
        RunnerName => Runner,
        BomberName => Bomber,
        _ => null,
    };

    /// <summary>The bomber's blast: it hurts the squad and the defences around it and fades away.</summary>
    public Template Blast { get; }

    private void BuildBiter(SceneObject root, bool breaksThrough, ZombieLook look)
    {
        var biter = tuning.Biter;
        var movement = BuildZombie(root, biter.Health, look);
        var melee = root.AddComponent(new UnitMeleeFighting
        {
            agent = movement.Agent,
            zombieMovement = movement,
            attackDamage = biter.AttackDamage,
            attackRate = biter.AttackRate,
            attackRadius = biter.AttackRadius,
            attackTime = biter.AttackTime,
            attackReset = biter.AttackReset,
            engagementDistance = biter.EngagementDistance,
            Enabled = false,
        });
        root.AddComponent(new ZombieAnimation { movement = movement, unitMeleeFighting = melee, attackAnimationsCount = 2, deathAnimationsCount = 2 });
        if (breaksThrough)
        {
            Aggressive(root, melee, Breakthrough(root, movement));
        }
        else
        {
            Aggressive(root, melee, root.AddComponent(new ZombieFollowPlayer { movement = movement, meleeFighting = melee, Enabled = false }));
        }
    }

    private void BuildRunner(SceneObject root)
    {
        var runner = tuning.Runner;
        var movement = BuildZombie(root, runner.Health, runnerLook);
        root.AddComponent(new ZombieAnimation { movement = movement, deathAnimationsCount = 2 });
        var lineObject = root.World.CreateObject("dash_line", root.Transform);
        lineObject.AddComponent(new LineRenderer { Width = 0.22f, StartColor = dashLine, EndColor = dashLine.WithAlpha(0.35f), DashLength = 0.45f });
        var line = lineObject.AddComponent(new TrajectoryRenderer { animationSpeed = 2.5f });
        var hit = root.World.CreateObject("body_hit", root.Transform);
        hit.AddComponent(new SphereCollider { Radius = 0.75f, Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        hit.AddComponent(new UnitBodyHit { damage = runner.HitDamage, mask = Victims });
        var finder = Finder(root, runner.SightRadius);
        var dash = root.AddComponent(new UnitDash { directionLine = line, dashDistance = runner.DashDistance, dashTime = runner.DashTime, aimTime = runner.AimTime, cooldown = runner.Cooldown, Enabled = false });
        Aggressive(root, dash, Breakthrough(root, movement), finder);
    }

    private void BuildBomber(SceneObject root)
    {
        var bomber = tuning.Bomber;
        var movement = BuildZombie(root, bomber.Health, bomberLook);
        root.AddComponent(new ZombieAnimation { movement = movement, deathAnimationsCount = 2 });
        var finder = Finder(root, bomber.SightRadius);
        var explosion = root.AddComponent(new UnitExplosion { unitTargetDetection = finder, explosionTemplate = Blast, explosionTime = bomber.FuseTime, Enabled = false });
        Aggressive(root, explosion, Breakthrough(root, movement), finder);
    }

    private void BuildBlast(SceneObject root)
    {
        var radius = tuning.Bomber.BlastRadius;
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Sphere, Size = new Vector3(radius * 2f), Color = Color.FromBytes(255, 140, 50).WithAlpha(0.55f) });
        root.AddComponent(new DeadlyExplosion { damage = tuning.Bomber.BlastDamage, radius = radius, mask = Victims });
    }

    /// <summary>What zombies hurt: the squad, and the defences they break.</summary>
    private static int Victims => GameLayers.Mask(GameLayers.Squad) | GameLayers.Mask(GameLayers.ZombiesTargets);

    /// <summary>What every zombie has: body, walk, health, roar and rage, its states and its drop.</summary>
    private ZombieMovement BuildZombie(SceneObject root, float health, ZombieLook look)
    {
        root.Layer = GameLayers.Attackable;
        var agent = UnitTemplates.Agent(tuning.Walk);
        agent.AutoTraverseLinks = false;
        agent.KeepsApart = true;
        root.AddComponent(agent);
        var movement = root.AddComponent(new ZombieMovement { agent = agent });
        var unitHealth = root.AddComponent(new UnitHealth { health = health });
        var animator = UnitTemplates.Body(root, 0.5f * look.Girth, model => BuildFigure(model, look), graph);
        animator.SceneObject.AddComponent<ZombieBody>();
        animator.SceneObject.AddComponent<ShapeFigure>();
        root.AddComponent(new AgroActivator { agroSpeed = tuning.AgroSpeed });
        root.AddComponent(new ZombieAgroSequence { animator = animator });
        root.AddComponent(new ZombieSpawnResourceOnDeath { health = unitHealth, resourceType = drop });
        root.AddComponent(new StateController
        {
            states =
            [
                new State(ZombieStates.Wandering, root.AddComponent(new SquadProximityAggro { Enabled = false })),
                new State(ZombieStates.Aggressive),
                new State(ZombieStates.Dead, root.AddComponent(new ZombieCorpse { Enabled = false })),
            ],
        });
        root.AddComponent(new Enemy { aggroDistance = tuning.AggroDistance, roarChance = tuning.RoarChance });
        dressing?.Invoke(root);
        return movement;
    }

    /// <summary>What the zombie does once aggressive: these start switched off and the aggressive state switches them on.</summary>
    private static void Aggressive(SceneObject root, params Behaviour[] components) =>
        root.GetComponent<StateController>()!.GetState(ZombieStates.Aggressive)!.components.AddRange(components);

    private static ZombieBreaksthroughToPlayer Breakthrough(SceneObject root, ZombieMovement movement)
    {
        var detector = root.AddComponent(new ZombieDetectConstructions { targetMask = GameLayers.Mask(GameLayers.ZombiesTargets), Enabled = false });
        var brain = root.AddComponent(new ZombieBreaksthroughToPlayer { unitMovement = movement, detectConstructions = detector, Enabled = false });
        Aggressive(root, detector);
        return brain;
    }

    /// <summary>Looks for squad members in sight within <paramref name="radius"/>.</summary>
    private static UnitTargetDetection Finder(SceneObject root, float radius) =>
        root.AddComponent(new UnitTargetDetection { radius = radius, customAttackMaskEnabled = true, customAttackMask = GameLayers.Mask(GameLayers.Squad), Enabled = false });

    private static void BuildFigure(SceneObject model, ZombieLook look)
    {
        var girth = look.Girth;
        // Small on screen, a zombie is its shirt, head and arms: legs, hips and the tear are left out.
        FigureLegs.Add(model, trousers, 0.5f, 0.28f * girth, 0.2f * MathF.Sqrt(girth), boots: false, detail: true);
        UnitTemplates.Part(model, "hips", ShapeKind.Box, new Vector3(0.56f * girth, 0.24f, 0.42f * girth), new Vector3(0f, 0.52f, 0f), trousers, detail: true);
        UnitTemplates.Part(model, "body", ShapeKind.Capsule, new Vector3(0.66f * girth, 1f, 0.5f * girth), new Vector3(0f, 0.9f, 0.02f), look.Shirt);
        // A bloody tear across the chest; a crowd of thousands pays for every shape, so the figure keeps to eight.
        var front = 0.25f * girth;
        UnitTemplates.Part(model, "wound", ShapeKind.Box, new Vector3(0.3f, 0.16f, 0.07f), new Vector3(0.08f, 0.96f, front + 0.01f), wound, detail: true);
        Limb(model, "head", ShapeKind.Sphere, new Vector3(0.4f), new Vector3(0f, 1.55f, 0.1f), Rotations.Euler(18f, 0f, -12f), look.Skin);
        var shoulder = 0.3f * girth;
        var (left, right, height, reach) = look.Arms switch
        {
            // Limp arms hang down by its sides; a sprinter's are thrown back.
            ZombieArms.Hanging => (Rotations.Euler(75f, 0f, 8f), Rotations.Euler(65f, 0f, -8f), 0.95f, 0.12f),
            ZombieArms.SweptBack => (Rotations.Euler(-40f, 0f, 0f), Rotations.Euler(-55f, 0f, 0f), 1.02f, -0.22f),
            // Reaching forward at shoulder height, one drooping a little.
            _ => (Rotations.Euler(4f, 0f, 0f), Rotations.Euler(14f, 0f, 0f), 1.18f, 0.32f),
        };
        Limb(model, "arm_left", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.62f), new Vector3(-shoulder, height, reach), left, look.Skin);
        Limb(model, "arm_right", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.62f), new Vector3(shoulder, height - 0.08f, reach), right, look.Skin);
        if (look.Explosives)
        {
            // A belt of red charges round the belly and a lit fuse on top of them.
            for (var i = -1; i <= 1; i++)
            {
                UnitTemplates.Part(model, "charge", ShapeKind.Cylinder, new Vector3(0.13f, 0.42f, 0.13f), new Vector3(i * 0.17f, 0.88f, front + 0.12f), Color.FromBytes(200, 40, 32));
            }

            UnitTemplates.Part(model, "strap", ShapeKind.Box, new Vector3(0.7f * girth, 0.08f, 0.56f * girth), new Vector3(0f, 0.88f, 0.02f), Color.FromBytes(50, 44, 36), detail: true);
            UnitTemplates.Part(model, "fuse", ShapeKind.Sphere, new Vector3(0.14f), new Vector3(0.17f, 1.14f, front + 0.12f), Color.FromBytes(255, 210, 80), detail: true);
            UnitTemplates.Part(model, "mask", ShapeKind.Box, new Vector3(0.26f, 0.16f, 0.12f), new Vector3(0f, 1.5f, 0.3f), Color.FromBytes(40, 40, 40), detail: true);
        }
    }

    private static void Limb(SceneObject model, string name, ShapeKind kind, Vector3 size, Vector3 position, Quaternion pose, Color skin) =>
        UnitTemplates.Part(model, name, kind, size, position, skin).Transform.LocalRotation = pose;
}
