/*
 * Turns the reports of GameplayController into the level's own start, end and failure events,
 * which other raid code listens to. It listens while active, stops at the leader's death, and
 * listens again after a revive, which also counts in Tries. The levelEnded flag lets the end be
 * announced once, until a revive clears it.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Survivors;

namespace Holdout.Game.Raid.Flow;

/// <summary>The raid level's life: started, ended once, failed when the leader dies, running again after a revive.</summary>
public sealed class Level : SingletonComponent<Level>
{
    public GameplayController? gameplayController;

    public ReviveController? reviveController;

    public bool levelEnded;

    private readonly List<SurvivorPickup> survivorPickups = [];
    /// <summary>
    /// OnActivate and Revived both call Listen; this flag keeps the handlers from being subscribed
    /// twice, which would raise the events twice.
    /// </summary>
    private bool listening;

    public event Action? OnLevelStarted;

    public event Action? OnLevelEnded;

    public event Action? OnLevelFailed;

    /// <summary>Revives bought in this raid.</summary>
    public int Tries { get; private set; }

    /// <summary>Every survivor waiting to be rescued in the level, found when the level was created.</summary>
    public IReadOnlyList<SurvivorPickup> SurvivorPickups => survivorPickups;

    public void EndLevel() => ReturnedToBase();

    protected override void OnCreate()
    {
        World.FindAll(survivorPickups, includeInactive: true);
        reviveController ??= ReviveController.Instance;
        if (reviveController != null)
        {
            reviveController.OnRevive += Revived;
        }
    }

    protected override void OnActivate()
    {
        gameplayController ??= GameplayController.Instance;
        Listen();
    }

    protected override void OnDeactivate() => StopListening();

    /// <summary>
    /// Listeners must have subscribed by now; Raid does so in its OnCreate.
    /// </summary>
    protected override void OnStart() => OnLevelStarted?.Invoke();

    protected override void OnDestroy()
    {
        if (reviveController != null)
        {
            reviveController.OnRevive -= Revived;
        }
    }

    private void Listen()
    {
        if (listening || gameplayController == null)
        {
            return;
        }

        listening = true;
        gameplayController.OnReturnedToBase += ReturnedToBase;
        gameplayController.OnPlayerUnitDead += PlayerUnitDead;
    }

    private void StopListening()
    {
        if (!listening || gameplayController == null)
        {
            return;
        }

        listening = false;
        gameplayController.OnReturnedToBase -= ReturnedToBase;
        gameplayController.OnPlayerUnitDead -= PlayerUnitDead;
    }

    private void ReturnedToBase()
    {
        if (levelEnded)
        {
            return;
        }

        // Set before the event is raised, so a listener that calls EndLevel again gets nowhere.
        levelEnded = true;
        OnLevelEnded?.Invoke();
    }

    private void PlayerUnitDead()
    {
        // With the handlers gone, a squad report that comes after the death can neither end the
        // level nor fail it again. EndLevel still works, as it does not go through them.
        StopListening();
        OnLevelFailed?.Invoke();
    }

    private void Revived()
    {
        levelEnded = false;
        Listen();
        Tries++;
    }
}
