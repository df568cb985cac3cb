using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Units;

/// <summary>
/// The squad's unit templates: the main survivor (the leader), the ordinary survivor picked up in raids, and one
/// specialist per card, each a walking figure of a few shapes on the squad's layer.
/// </summary>
public sealed class UnitTemplates
{
    public const string MainSurvivorName = "main_survivor";
    public const string SurvivorName = "pickup_survivor";

    private static readonly Color skin = Color.FromBytes(236, 200, 164);
    private static readonly Color gunMetal = Color.FromBytes(52, 54, 58);
    private static readonly Color trousers = Color.FromBytes(56, 60, 72);
    private static readonly Color[] civilianClothes = [Color.FromBytes(150, 110, 86), Color.FromBytes(86, 136, 132), Color.FromBytes(140, 66, 76), Color.FromBytes(186, 156, 80), Color.FromBytes(160, 160, 156)];
    private static readonly Color leaderRing = Color.FromBytes(255, 200, 60).WithAlpha(0.45f);
    private static readonly AnimationGraph survivorGraph = UnitAnimationGraph.Create();

    private readonly Dictionary<string, Template> specialists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> campaignSpecialists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> visuals = new(StringComparer.Ordinal);
    private readonly StatsType? healthStat;
    private readonly StatsType? damageStat;
    private readonly StatsType? interactingSpeed;

    private readonly UnitsContent tuning;
    private readonly ConstructionToolsTuning tools;
    private readonly Action<SceneObject>? memberDressing;
    private readonly Action<SceneObject>? waitingDressing;

    /// <param name="content">The tuning, stats and cards the units are made from.</param>
    /// <param name="memberDressing">Added to every member once its template has built it (the HUD's health bar).</param>
    /// <param name="waitingDressing">Added to every survivor waiting for rescue (the HUD's marker).</param>
    public UnitTemplates(GameContent content, Action<SceneObject>? memberDressing = null, Action<SceneObject>? waitingDressing = null)
    {
        tuning = content.Units;
        this.memberDressing = memberDressing;
        tools = content.Constructions.Tools;
        this.waitingDressing = waitingDressing;
        healthStat = Find(content.Stats.StatsTypes, StatsContent.HealthStat);
        damageStat = Find(content.Stats.StatsTypes, StatsContent.DamageStat);
        interactingSpeed = Find(content.Stats.StatsTypes, StatsContent.InteractionSpeedStat);
        Bullet = new Template("bullet", BuildBullet);
        var leaderLook = new UnitLook(Color.FromBytes(232, 140, 48), skin, gunMetal, 0.7f, Gear: UnitGear.LeaderCap);
        MainSurvivor = new Template(MainSurvivorName, root => BuildSurvivor(root, leaderLook, tuning.GunOf(UnitsContent.MainSurvivorGun), leader: true));
        MainVisual = new Template("visual_" + MainSurvivorName, root => BuildVisual(root, leaderLook));
        var survivorLook = new UnitLook(Color.FromBytes(92, 116, 150), skin, gunMetal, 0.55f);
        Survivor = new Template(SurvivorName, root => BuildSurvivor(root, survivorLook, tuning.GunOf(UnitsContent.PickupSurvivorGun), leader: false));
        foreach (var card in content.Cards.Cards)
        {
            var look = LookOf(content.Cards, card);
            var gun = tuning.GunOf(card.id);
            specialists[card.raidUnitTemplate] = new Template(card.raidUnitTemplate, root => BuildSpecialist(root, look, gun, card, new SurvivorAI()));
            campaignSpecialists[card.campaignUnitTemplate] = new Template(card.campaignUnitTemplate, root => BuildSpecialist(root, look, gun, card, new CampaignSpecialistAI()));
            visuals[card.unitVisual] = new Template(card.unitVisual, root => BuildVisual(root, look));
        }
    }

    public Template MainSurvivor { get; }

    public Template Survivor { get; }

    /// <summary>The leader's figure alone, to stand in screens.</summary>
    public Template MainVisual { get; }

    /// <summary>The squad's bullet: a tracer that flies straight and hurts the first attackable thing it crosses.</summary>
    public Template Bullet { get; }

    /// <summary>The raid unit of a card, or none when the card names a template that does not exist.</summary>
    public Template? Specialist(Card card) => specialists.GetValueOrDefault(card.raidUnitTemplate);

    /// <summary>A card's figure alone (no body, no mind), to stand in screens; none when the card names no known figure.</summary>
    public Template? Visual(Card card) => visuals.GetValueOrDefault(card.unitVisual);

    /// <summary>The defence-mission unit of a card, or none when the card names a template that does not exist.</summary>
    public Template? CampaignSpecialist(Card card) => campaignSpecialists.GetValueOrDefault(card.campaignUnitTemplate);

    /// <summary>A card's figure, gear and the sound of its shot, from its look in the content; a card without one looks plain.</summary>
    public static UnitLook LookOf(CardsContent cards, Card card) => cards.Looks.TryGetValue(card.id, out var look)
        ? new UnitLook(look.Body, skin, look.Weapon, look.WeaponLength, look.Sound, look.Gear)
        : new UnitLook(Color.FromBytes(150, 110, 170), skin, gunMetal, 0.7f);

    private void BuildSurvivor(SceneObject root, UnitLook look, GunTuning gun, bool leader)
    {
        var (health, shooting, resources) = BuildCommon(root, look, gun, leader, new SurvivorAI());
        var levelUps = tuning.LevelUps;
        root.AddComponent(new UnitStatsUpgrader
        {
            healthStat = healthStat,
            damageStat = damageStat,
            interactingSpeed = interactingSpeed,
            health = health,
            shooting = shooting,
            resources = resources,
            healthPerLevel = levelUps.HealthPerLevel,
            damagePerLevel = levelUps.DamagePerLevel,
            interactingSpeedPerLevel = levelUps.InteractingSpeedPerLevel,
        });
        if (leader)
        {
            root.AddComponent<UnitPlayerInput>();
            // A gold ring on the ground marks the one the player steers.
            Part(root, "leader_ring", ShapeKind.Cylinder, new Vector3(1.5f, 0.02f, 1.5f), new Vector3(0f, 0.04f, 0f), leaderRing);
        }
    }

    // A card's unit is raised only by the stats the card carries.
    private void BuildSpecialist(SceneObject root, UnitLook look, GunTuning gun, Card card, SurvivorAI mind)
    {
        var (health, shooting, resources) = BuildCommon(root, look, gun, leader: false, mind);
        root.AddComponent(new SpecialistStatsUpgrader
        {
            healthStat = CardStat(card, "specialist_health"),
            damageStat = CardStat(card, "specialist_damage"),
            interactingSpeed = CardStat(card, "specialist_interaction_speed"),
            health = health,
            shooting = shooting,
            resources = resources,
        });
    }

    private (UnitHealth Health, UnitShooting Shooting, PlayerResources Resources) BuildCommon(SceneObject root, UnitLook look, GunTuning gun, bool leader, SurvivorAI mind)
    {
        var survivor = tuning.Survivor;
        root.Layer = GameLayers.Squad;
        root.AddComponent<Unit>();
        var agent = root.AddComponent(Agent(survivor.Walk));
        var movement = root.AddComponent(new SurvivorMovement { agent = agent });
        var health = root.AddComponent(new UnitHealth { health = survivor.Health });
        var detection = root.AddComponent(new UnitTargetDetection { radius = survivor.SightRadius });
        var finder = root.AddComponent<InteractivePointDetection>();
        root.AddComponent<PlayerBackpack>();
        SceneObject? weaponPart = null;
        SceneObject? axe = null;
        SceneObject? hammer = null;
        var animator = Body(root, 0.55f, model => (weaponPart, axe, hammer) = (Figure(model, look), Axe(model), Hammer(model)), survivorGraph);
        var muzzle = root.World.CreateObject("muzzle", weaponPart!.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, look.WeaponLength * 0.5f);
        var weapon = root.AddComponent(new LinearWeapon
        {
            bulletTemplate = Bullet,
            shootPoint = muzzle.Transform,
            bulletDamage = gun.Damage,
            fireRate = gun.FireRate,
            bulletsPerShot = gun.BulletsPerShot,
            spread = gun.Spread,
            uniformSpread = gun.BulletsPerShot > 1,
            shotSound = look.ShotSound,
            muzzleFx = MuzzleFlash(muzzle),
        });
        var shooting = root.AddComponent(new UnitShooting { unitTargetDetection = detection, weapons = [weapon] });
        root.AddComponent<PlayerShooting>();
        var pivot = animator.Transform.Parent!;
        root.AddComponent(new UnitInventory { defaultItem = weaponPart });
        ConstructionTools.AddTools(root, tools, hammer!);
        root.AddComponent(new UnitAnimation { navMeshAgent = agent, animator = animator, unitHealth = health, shooting = shooting, unitTargetDetection = detection, modelPivot = pivot });
        // The leader gathers wherever the player stops it; the others work only when their mind says so.
        var resources = root.AddComponent(new PlayerResources { interactivePointDetection = finder, unitMovement = movement, axeModel = axe, weaponModel = weaponPart, Enabled = leader });
        var states = root.AddComponent(new StateController
        {
            states =
            [
                new State(SurvivorStates.Moving),
                leader ? new State(SurvivorStates.Interacting) : new State(SurvivorStates.Interacting, resources),
                new State(SurvivorStates.Dead),
                new State(SurvivorStates.LeaderDefeated),
            ],
        });
        mind.modelPivot = pivot;
        mind.navMeshAgent = agent;
        mind.targetDetection = detection;
        mind.unitShooting = shooting;
        mind.unitHealth = health;
        mind.interactivePointDetection = finder;
        mind.stateController = states;
        mind.mainCollider = root.GetComponent<CapsuleCollider>();
        root.AddComponent(mind);
        memberDressing?.Invoke(root);
        return (health, shooting, resources);
    }

    /// <summary>
    /// A survivor waiting in the level to be rescued: a figure without a weapon that joins the squad as an ordinary
    /// survivor when a member touches it.
    /// </summary>
    public void BuildWaitingSurvivor(SceneObject root)
    {
        root.AddComponent(new SphereCollider { Radius = 1.1f, Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        root.AddComponent(new ShadowDisc { Radius = 0.55f, Opacity = 0.45f });
        var model = root.World.CreateObject("model", root.Transform);
        Civilian(model, civilianClothes[(int)MathF.Abs(MathF.Floor((root.Transform.Position.X * 7f) + (root.Transform.Position.Z * 13f))) % civilianClothes.Length]);
        root.AddComponent(new WorldText { Text = "HELP!", Offset = new Vector3(0f, 2.3f, 0f), FontSize = 34f, Color = Color.FromBytes(255, 226, 90) });
        root.AddComponent(new SurvivorPickup { unitTemplate = Survivor });
        waitingDressing?.Invoke(root);
    }

    /// <summary>
    /// The body every walking unit shares: a standing capsule on a kinematic body, a shadow, and a model of shapes
    /// (added by <paramref name="shapes"/>) posed from its animation parameters; the caller adds the driver that sets them.
    /// The model stands on a pivot that can turn (to aim) apart from the way the unit walks.
    /// </summary>
    internal static Animator Body(SceneObject root, float shadowRadius, Action<SceneObject> shapes, AnimationGraph graph)
    {
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        return PosedFigure(root, shadowRadius, shapes, graph);
    }

    /// <summary>The body's visible part alone, with nothing solid: a shadow and the posed model of shapes.</summary>
    internal static Animator PosedFigure(SceneObject root, float shadowRadius, Action<SceneObject> shapes, AnimationGraph graph)
    {
        root.AddComponent(new ShadowDisc { Radius = shadowRadius, Opacity = 0.45f });
        var pivot = root.World.CreateObject("pivot", root.Transform);
        var model = root.World.CreateObject("model", pivot.Transform);
        var animator = model.AddComponent(new Animator { Graph = graph });
        shapes(model);
        root.AddComponent(new UnitFigure { animator = animator, model = model.Transform, legs = model.GetComponent<FigureLegs>() });
        return animator;
    }

    /// <summary>A survivor's figure under its model: body, head and the weapon, which it returns.</summary>
    private static SceneObject Figure(SceneObject model, UnitLook look)
    {
        FigureLegs.Add(model, trousers, 0.62f, 0.26f);
        Part(model, "body", ShapeKind.Capsule, new Vector3(0.64f, 0.94f, 0.5f), new Vector3(0f, 1.06f, 0f), look.Body);
        Part(model, "belt", ShapeKind.Box, new Vector3(0.56f, 0.09f, 0.44f), new Vector3(0f, 0.7f, 0f), Color.FromBytes(60, 44, 32));
        Part(model, "head", ShapeKind.Sphere, new Vector3(0.4f), new Vector3(0f, 1.66f, 0f), look.Head);
        // Both arms reach for the gun held at the right hip.
        Part(model, "arm_right", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.5f), new Vector3(0.3f, 1.18f, 0.16f), look.Body).Transform.LocalRotation = Rotations.Euler(10f, 0f, 0f);
        Part(model, "arm_left", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.52f), new Vector3(-0.06f, 1.16f, 0.26f), look.Body).Transform.LocalRotation = Rotations.Euler(10f, 40f, 0f);
        FigureGear.Add(model, look.Gear);
        return Part(model, "weapon", ShapeKind.Box, new Vector3(0.12f, 0.14f, look.WeaponLength), new Vector3(0.22f, 1.08f, (look.WeaponLength * 0.5f) + 0.1f), look.Weapon);
    }

    /// <summary>Someone waiting to be rescued, in everyday clothes, one arm up waving; no weapon, no gear.</summary>
    private static void Civilian(SceneObject model, Color clothes)
    {
        FigureLegs.Add(model, Color.FromBytes(80, 74, 66), 0.62f, 0.26f);
        Part(model, "body", ShapeKind.Capsule, new Vector3(0.62f, 0.94f, 0.48f), new Vector3(0f, 1.06f, 0f), clothes);
        Part(model, "head", ShapeKind.Sphere, new Vector3(0.4f), new Vector3(0f, 1.66f, 0f), skin);
        Part(model, "arm_left", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.55f), new Vector3(-0.36f, 1.0f, 0f), clothes).Transform.LocalRotation = Rotations.Euler(88f, 0f, 0f);
        Part(model, "arm_right", ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.6f), new Vector3(0.42f, 1.7f, 0f), clothes).Transform.LocalRotation = Rotations.Euler(-75f, 0f, -20f);
    }

    /// <summary>A burst of hot dots out of the muzzle, played by each shot.</summary>
    private static ParticleEffect MuzzleFlash(SceneObject muzzle)
    {
        var flash = muzzle.World.CreateObject("flash", muzzle.Transform);
        // Particles leave along the object's up axis: turned to point out of the barrel.
        flash.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return flash.AddComponent(new ParticleEffect
        {
            PlayOnActivate = false, Burst = 5, Rate = 0f, Lifetime = 0.07f, Speed = 5f, Spread = 18f, StartSize = 0.55f, EndSize = 0.15f,
            StartColor = Color.FromBytes(255, 236, 150), EndColor = Color.FromBytes(255, 130, 40).WithAlpha(0f), MaxParticles = 12,
        });
    }

    private static void BuildVisual(SceneObject root, UnitLook look)
    {
        root.AddComponent(new ShadowDisc { Radius = 0.55f, Opacity = 0.45f });
        Figure(root.World.CreateObject("model", root.Transform), look);
    }

    /// <summary>The axe a survivor gathers with, hidden until it works.</summary>
    private static SceneObject Axe(SceneObject model) =>
        Tool(model, "axe", new Vector3(0.07f, 0.07f, 0.75f), 0.3f, Color.FromBytes(132, 94, 60), new Vector3(0.06f, 0.26f, 0.16f), new Vector3(0f, 0.08f, 0.62f), Color.FromBytes(170, 176, 184));

    /// <summary>The hammer a survivor builds and repairs with, hidden until it works.</summary>
    private static SceneObject Hammer(SceneObject model) =>
        Tool(model, "hammer", new Vector3(0.06f, 0.06f, 0.5f), 0.2f, Color.FromBytes(150, 104, 62), new Vector3(0.1f, 0.12f, 0.24f), new Vector3(0f, 0.06f, 0.44f), Color.FromBytes(96, 100, 108));

    // A hand tool held forward and up in the right hand: a handle reaching out along z and a head at its end.
    private static SceneObject Tool(SceneObject model, string name, Vector3 handle, float handleReach, Color wood, Vector3 head, Vector3 headAt, Color steel)
    {
        var tool = model.World.CreateObject(name, model.Transform);
        tool.Transform.LocalPosition = new Vector3(0.3f, 1f, 0.25f);
        tool.Transform.LocalRotation = Rotations.Euler(-35f, 0f, 0f);
        Part(tool, "handle", ShapeKind.Box, handle, new Vector3(0f, 0f, handleReach), wood);
        Part(tool, "head", ShapeKind.Box, head, headAt, steel);
        tool.SetActive(false);
        return tool;
    }

    /// <summary>A navigation agent tuned from the content; zombies use it too.</summary>
    internal static NavAgent Agent(AgentTuning walk) => new()
    {
        Speed = walk.Speed,
        AngularSpeed = walk.AngularSpeed,
        Acceleration = walk.Acceleration,
        StoppingDistance = walk.StoppingDistance,
        Radius = walk.Radius,
    };

    private void BuildBullet(SceneObject root)
    {
        // A long bright streak reads as a tracer from the raid camera's height.
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(0.06f, 0.06f, 1.3f), Color = Color.FromBytes(255, 244, 190) });
        root.AddComponent(new Bullet { speed = tuning.Bullet.Speed, timeToDestroy = tuning.Bullet.TimeToDestroy });
    }

    private static StatsType? CardStat(Card card, string saveId)
    {
        foreach (var stat in card.cardStats)
        {
            if (stat.statsType.saveId == saveId)
            {
                return stat.statsType;
            }
        }

        return null;
    }

    /// <summary>Adds one shape of a unit's figure under its model.</summary>
    internal static SceneObject Part(SceneObject model, string name, ShapeKind kind, Vector3 size, Vector3 position, Color color, bool detail = false)
    {
        var part = model.World.CreateObject(name, model.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color, Detail = detail });
        return part;
    }

    private static StatsType? Find(IReadOnlyList<StatsType> stats, string saveId)
    {
        foreach (var stat in stats)
        {
            if (stat.saveId == saveId)
            {
                return stat;
            }
        }

        return null;
    }
}
