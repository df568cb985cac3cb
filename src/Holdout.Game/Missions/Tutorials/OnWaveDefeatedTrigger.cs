/*
 * Supplies what the CountingTrigger base class needs to count defeated waves: the spawn points,
 * the storage for the count and the event to listen to. Creation arms it.
 */
using Holdout.Game.Common;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>Fires once every listed tutorial spawn point has reported its wave defeated.</summary>
public sealed class OnWaveDefeatedTrigger : CountingTrigger<TutorialZombieSpawnPoint>
{
    public List<TutorialZombieSpawnPoint> spawnPoints = [];

    public int spawnPointsCount;

    protected override List<TutorialZombieSpawnPoint> Watched => spawnPoints;

    /// <summary>
    /// Returned by reference, so the base class changes this field itself, not a copy.
    /// </summary>
    protected override ref int Counter => ref spawnPointsCount;

    protected override void OnCreate() => Arm();

    protected override void Subscribe(TutorialZombieSpawnPoint watched) => watched.OnWaveDefeated += Reported;

    protected override void Unsubscribe(TutorialZombieSpawnPoint watched) => watched.OnWaveDefeated -= Reported;
}
