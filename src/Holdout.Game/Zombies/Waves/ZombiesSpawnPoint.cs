using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Zombies.Waves;

/// <summary>
/// Where wave zombies come out: its kinds are picked by weight, and the point itself is picked by a weight that every
/// zombie sent from here lowers for the rest of the scene, so the waves spread over the points.
/// </summary>
public sealed class ZombiesSpawnPoint : Behaviour, IProbability
{
    public List<ZombieSpawnSettings> zombieSpawnSettings = [];

    public ISpawnBarricade? spawnPointBarricade;

    public float probability = 1f;

    /// <summary>Weight lost per zombie sent from here.</summary>
    public float probabilityPenalty;

    private float currentProbability;

    public ISpawnBarricade? SpawnPointBarricade => spawnPointBarricade;

    public float Probability => currentProbability;

    /// <summary>Sealed by a barricade that stands built.</summary>
    public bool IsSealed => spawnPointBarricade is { Constructed: true };

    /// <summary>A zombie kind picked by the kinds' weights; none when the point has no kind.</summary>
    public Template? GetTemplate() =>
        zombieSpawnSettings.Count == 0 ? null : zombieSpawnSettings[ProbabilityHelper.Choose(zombieSpawnSettings, World.Random)].zombieTemplate;

    public void ApplyPenalty() => currentProbability -= probabilityPenalty;

    protected override void OnCreate() => currentProbability = probability;
}
