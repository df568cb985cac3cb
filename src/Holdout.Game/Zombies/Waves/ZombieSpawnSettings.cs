using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Zombies.Waves;

/// <summary>One kind of zombie a spawn point sends, with its weight among the point's kinds.</summary>
public sealed class ZombieSpawnSettings(Template zombieTemplate, float probability = 1f) : IProbability
{
    public Template zombieTemplate = zombieTemplate;

    public float probability = probability;

    public float Probability => probability;
}
