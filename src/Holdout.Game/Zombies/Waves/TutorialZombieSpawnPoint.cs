/*
 * Sends a scripted wave and tracks it until it is wiped out. The trigger calls SpawnHorde, which
 * queues the configured entries and starts a routine that calls SpawnOne in timed steps until the
 * queue is empty and spawned turns true. Each new zombie is listed in enemies and its health is
 * watched, so Died can take it out again and raise OnWaveDefeated. OnCreate must run before the
 * trigger fires, since it thins the counts and subscribes.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Zombies.Waves;

/// <summary>
/// A scripted tutorial wave: when its trigger fires it sends its zombies, <see cref="spawnRate"/> every half second,
/// straight at the squad, and reports the wave defeated once all have come and all are dead.
/// </summary>
public sealed class TutorialZombieSpawnPoint : Behaviour
{
    // Counts are authored for the full game and thinned for the tutorial's first fights.
    private const float CountDivider = 2.5f;

    private static readonly WaitForSeconds stepInterval = new(0.5f);

    public List<ZombieSpawnParam> zombieSpawnParams = [];

    public int spawnRate = 5;

    public ConditionTrigger? conditionTrigger;

    public bool spawned;

    public List<Enemy> enemies = [];

    public List<ZombieSpawnParam> zombieList = [];

    private readonly Dictionary<UnitHealth, Enemy> watched = [];

    public event Action<TutorialZombieSpawnPoint>? OnWaveDefeated;

    public void SpawnHorde()
    {
        zombieList.AddRange(zombieSpawnParams);
        StartRoutine(SpawnRoutine());
    }

    protected override void OnCreate()
    {
        foreach (var param in zombieSpawnParams)
        {
            // The cast drops the fraction: 10 becomes 4, and 4 becomes 1 (from 1.6). The entry
            // itself is changed, so SpawnOne compares against the thinned count.
            param.count = (int)(param.count / CountDivider);
        }

        if (conditionTrigger != null)
        {
            conditionTrigger.OnTrigger += SpawnHorde;
        }
    }

    protected override void OnDestroy()
    {
        if (conditionTrigger != null)
        {
            conditionTrigger.OnTrigger -= SpawnHorde;
        }

        // Zombies still alive would otherwise keep calling Died on a destroyed spawn point.
        foreach (var health in watched.Keys)
        {
            health.OnDead -= Died;
        }

        watched.Clear();
    }

    private IEnumerator SpawnRoutine()
    {
        if (zombieList.Count == 0)
        {
            spawned = true;
            yield break;
        }

        while (!spawned)
        {
            // Checking spawned here too ends a step early once the last entry is used up, so
            // SpawnOne never picks from an empty list.
            for (var i = 0; i < spawnRate && !spawned; i++)
            {
                SpawnOne();
            }

            yield return stepInterval;
        }
    }

    private void SpawnOne()
    {
        var index = World.Random.Range(0, zombieList.Count);
        var entry = zombieList[index];
        var zombie = World.Spawn(entry.enemy, Transform.Position, Quaternion.Identity);
        if (zombie.GetComponent<Enemy>() is { } enemy && zombie.GetComponent<UnitHealth>() is { } health)
        {
            enemies.Add(enemy);
            watched[health] = enemy;
            health.OnDead += Died;
            enemy.GoAggressive();
        }
        else
        {
            World.Log.Error($"{this}: the template {entry.enemy} makes no zombie; it is skipped.");
        }

        // Counted even when the template made no zombie, so a bad entry still runs out and the
        // routine can end.
        entry.spawnedCount++;
        if (entry.spawnedCount >= entry.count)
        {
            zombieList.RemoveAt(index);
            spawned = zombieList.Count == 0;
        }
    }

    private void Died(EventMessage<Empty> message)
    {
        // Remove both looks up the zombie and forgets it, so a repeated death message for the same
        // health is ignored.
        if (message.sender is not UnitHealth health || !watched.Remove(health, out var enemy))
        {
            return;
        }

        health.OnDead -= Died;
        enemies.Remove(enemy);
        // All zombies so far may be dead between two steps; spawned keeps that from counting as
        // defeat while more are due.
        if (enemies.Count == 0 && spawned)
        {
            OnWaveDefeated?.Invoke(this);
        }
    }
}
