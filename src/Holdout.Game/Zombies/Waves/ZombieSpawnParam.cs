using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Waves;

/// <summary>One kind of zombie a tutorial spawn point sends: its template, how many, and how many have come so far.</summary>
public sealed class ZombieSpawnParam(Template enemy, int count, int spawnedCount = 0)
{
    public Template enemy = enemy;

    public int count = count;

    public int spawnedCount = spawnedCount;
}
