using Holdout.Game.Camp.Base;
using Holdout.Game.Economy;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// A construction site: it takes its <see cref="Cost"/> in instalments from whoever pays into it, keeps what it has
/// received and whether it is finished in the base document, and announces once that it is built, also when the
/// finished state is restored from the document. Disabled, it accepts nothing.
/// </summary>
public sealed class Buildable : BaseObject, IBuildable
{
    public const string FinishedPlacement = "base_finished_building";

    /// <summary>Total price of the building.</summary>
    public ResourcesInfo cost = new();

    [BaseSerialize]
    public ResourcesInfo resourcesSpent = new();

    [BaseSerialize]
    public bool built;

    private readonly Action<ResourceType, int, int> createResourceAnimation;
    private IRaidProgress? zombiesLevelController;

    public Buildable()
    {
        createResourceAnimation = (kind, amount, ordinal) => ResourceFlight.Launch(Transform, kind, amount, ordinal);
    }

    /// <summary>Raised every time the component becomes enabled.</summary>
    public event Action? OnBecameEnabled;

    /// <summary>Raised at start and after every payment that does not finish the building.</summary>
    public event Action? OnUpdate;

    /// <summary>Raised once when finished; true when the finished state came from the base document.</summary>
    public event Action<bool>? OnBuilt;

    public ResourcesInfo Cost => cost;

    public ResourcesInfo ResourcesSpent => resourcesSpent;

    public bool Built => built;

    public bool CanBuild => Enabled && !built;

    public void SpendResources(ResourcesInfo info, int count)
    {
        if (built)
        {
            return;
        }

        resourcesSpent.Spend(info, cost, count, createResourceAnimation);
        if (cost.IsFilled(resourcesSpent))
        {
            FinishBuilding(false);
        }
        else
        {
            OnUpdate?.Invoke();
        }

        RequireSave();
    }

    public override void BaseAfterDeserialize()
    {
        base.BaseAfterDeserialize();
        // A document written before the price changed may not match its kinds.
        resourcesSpent = SpentResources.Conform(resourcesSpent, cost);
        if (built)
        {
            FinishBuilding(true);
        }
    }

    protected override void OnCreate()
    {
        zombiesLevelController = World.FindFirst<IRaidProgress>();
        resourcesSpent = SpentResources.Conform(resourcesSpent, cost);
    }

    protected override void OnActivate() => OnBecameEnabled?.Invoke();

    protected override void OnStart() => OnUpdate?.Invoke();

    private void FinishBuilding(bool afterDeserialization)
    {
        built = true;
        Enabled = false;
        if (!afterDeserialization && zombiesLevelController is { RaidIsCompleted: > 1 })
        {
            World.FindFirst<IInterstitialAds>()?.TryShowInterstitial(FinishedPlacement);
        }

        OnBuilt?.Invoke(afterDeserialization);
    }
}
