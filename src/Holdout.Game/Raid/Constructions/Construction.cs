using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Events;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Squads;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Constructions;

/// <summary>
/// A fence or barricade: ruins until the squad's work fills its health, then the structure (the ruins sink, it rises
/// and pays its stars), which zombies batter and members repair, and debris once broken, for good. Every construction
/// is locked once the raid's main horde is beaten. A built one seals the spawn point it stands at.
/// </summary>
[Requires(typeof(InteractivePoint))]
public sealed class Construction : Behaviour, IZombiesLevelPhases, ISpawnBarricade, IStandingStructure
{
    private const float SinkSeconds = 0.3f;
    private const float NumberHeight = 2f;
    private const float NumberRise = 60f;
    private const float NumberSeconds = 0.8f;

    public MeshBounds ruins = null!;

    public MeshBounds content = null!;

    public MeshBounds? destroyed;

    public int starsCount = 2;

    /// <summary>Built; the value it is given is the starting state.</summary>
    public bool constructed;

    public ConstructionHealth constructionHealth = null!;

    public InteractivePoint interactivePoint = null!;

    public Constructive? constructive;

    public Repairable? repairable;

    private readonly List<MeshBounds> visuals = [];
    private UINumbers? uiNumbers;
    private ConstructionManager? manager;
    private string? constructionIcon;
    private Action? riseContent;
    private Action? payStars;
    private Action? showDebris;

    /// <summary>The build completed; raised as the structure appears.</summary>
    public event Action? OnBuild;

    /// <summary>The structure broke; raised as the debris appears.</summary>
    public event Action? OnBreak;

    public bool Constructed => constructed;

    /// <summary>While set, neither building nor repairing does anything.</summary>
    public bool LockConstruction { get; set; }

    /// <summary>Builds by up to <paramref name="value"/>; returns the health added (0 once built or while locked).</summary>
    public float Construct(float value) => constructed || LockConstruction ? 0f : Work(constructionHealth.AddHealth(value, true));

    /// <summary>Repairs by up to <paramref name="value"/>; returns the health added (0 while not built or locked).</summary>
    public float Repair(float value) => !constructed || LockConstruction ? 0f : Work(constructionHealth.AddHealth(value, false));

    public void OnLevelStarted()
    {
    }

    public void OnLevelEnded()
    {
    }

    public void OnLevelFailed()
    {
    }

    public void OnHordeDefeated()
    {
        LockConstruction = true;
        UpdatePoint();
    }

    protected override void OnCreate()
    {
        interactivePoint ??= GetComponent<InteractivePoint>()!;
        constructive ??= GetComponent<Constructive>();
        repairable ??= GetComponent<Repairable>();
        constructionHealth ??= content.GetComponent<ConstructionHealth>()!;
        SceneObject.GetComponentsInChildren(visuals, includeInactive: true);
        foreach (var visual in visuals)
        {
            visual.CalculateBounds();
        }

        destroyed?.SceneObject.SetActive(false);
        content.SceneObject.SetActive(constructed);
        ruins.SceneObject.SetActive(!constructed);
        if (constructed)
        {
            constructionHealth.SetHealth(constructionHealth.health);
        }

        constructionHealth.OnConstructed += Built;
        constructionHealth.OnDead += Broke;
        constructionHealth.OnDamage += HealthChanged;
        uiNumbers = UINumbers.Instance;
        manager = ConstructionManager.Instance;
        constructionIcon = manager?.ConstructionIcon;
        riseContent = RiseContent;
        payStars = PayStars;
        showDebris = ShowDebris;
        UpdatePoint();
    }

    protected override void OnDestroy()
    {
        constructionHealth.OnConstructed -= Built;
        constructionHealth.OnDead -= Broke;
        constructionHealth.OnDamage -= HealthChanged;
    }

    private float Work(float added)
    {
        if (uiNumbers != null)
        {
            var number = uiNumbers.GetNumber(Transform.Position + new Vector3(0f, NumberHeight, 0f), NumberTexts.Plus(added), Vector3.Zero, 0f, 0f, updatePosition: true);
            if (!string.IsNullOrEmpty(constructionIcon))
            {
                uiNumbers.AttachImage(number, constructionIcon);
            }

            uiNumbers.RiseAndEnd(number, NumberRise, NumberSeconds);
        }

        return added;
    }

    private void HealthChanged(DamageTakenInfo info) => UpdatePoint();

    // Members come to work only while there is work: an open build, or a standing structure short of health.
    private void UpdatePoint()
    {
        if (constructive != null && !constructed && !LockConstruction)
        {
            interactivePoint.Enabled = true;
        }
        else
        {
            interactivePoint.Enabled = repairable != null && repairable.CanRepair;
        }
    }

    private void Built()
    {
        constructed = true;
        Sink(ruins, riseContent!);
    }

    private void Broke(EventMessage<Empty> message)
    {
        constructed = false;
        LockConstruction = true;
        UpdatePoint();
        Sink(content, showDebris!);
    }

    private static void Sink(MeshBounds visual, Action then)
    {
        var transform = visual.Transform;
        transform.LocalMoveY(transform.LocalPosition.Y - visual.Bounds.Size.Y, SinkSeconds).SetEase(Ease.InCirc).OnComplete(then);
    }

    private void RiseContent()
    {
        ruins.SceneObject.SetActive(false);
        Rise(content);
        OnBuild?.Invoke();
        content.Transform.LocalMoveY(0f, SinkSeconds).SetEase(Ease.OutCirc).OnComplete(payStars!);
    }

    private void ShowDebris()
    {
        content.SceneObject.SetActive(false);
        if (destroyed != null)
        {
            Rise(destroyed);
        }

        OnBreak?.Invoke();
        destroyed?.Transform.LocalMoveY(0f, SinkSeconds).SetEase(Ease.OutCirc);
    }

    // The visual starts its own height below where it stands, and is shown there.
    private static void Rise(MeshBounds visual)
    {
        var position = visual.Transform.LocalPosition;
        visual.Transform.LocalPosition = new Vector3(position.X, -visual.Bounds.Size.Y, position.Z);
        visual.SceneObject.SetActive(true);
    }

    private void PayStars()
    {
        var template = manager?.RewardStarTemplate;
        var squad = Squad.Instance;
        if (template == null || squad == null || squad.units.Count == 0)
        {
            return;
        }

        var at = Transform.Position + new Vector3(0f, content.Bounds.Max.Y - Transform.Position.Y + 1f, 0f);
        var collector = squad.units[0].Transform;
        for (var i = 0; i < starsCount; i++)
        {
            World.Spawn(template, at, Transform.Rotation).GetComponent<Resource>()?.Pickup(collector);
        }
    }
}
