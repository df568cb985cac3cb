using System.Collections;
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Routines;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Hordes;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Zombies.Waves;

/// <summary>
/// Turns a horde request into zombies: groups of ten every half second, each zombie from a spawn point picked by
/// weight among those not near the squad and not sealed, made aggressive at once and steered with the crowd.
/// It counts the living zombies of all its hordes.
/// </summary>
public sealed class ZombieWaveSpawner : SingletonComponent<ZombieWaveSpawner>
{
    public const int GroupSize = 10;
    public const float ExecutionDamage = 999999f;

    private static readonly WaitForSeconds groupInterval = new(0.5f);

    /// <summary>Half-extents along x and z of the box around the squad whose spawn points send nothing.</summary>
    public Vector2 tooClose = new(10f, 25f);

    public ZombiesSpawnPoint[] zombiesSpawnPoints = [];

    public List<Horde> hordes = [];

    private readonly List<ZombiesSpawnPoint> candidates = [];
    private readonly List<Enemy> executed = [];
    private Routine? spawnHordeRoutine;
    private HordeController? hordeController;

    /// <summary>After each zombie is created, with the living zombies of all hordes.</summary>
    public event Action<int>? OnEnemySpawned;

    /// <summary>After each horde member dies, with the living zombies of all hordes.</summary>
    public event Action<int>? OnEnemyDead;

    public Horde SpawnHorde(int hordeSize, int level, int generation)
    {
        var horde = new Horde();
        horde.OnEnemyDead += () => OnEnemyDead?.Invoke(GetEnemyCount());
        horde.OnHordeDefeated += () => hordes.Remove(horde);
        // Counted before its first group comes, so the count reported with each new zombie includes it.
        hordes.Add(horde);
        spawnHordeRoutine = StartRoutine(SpawnHordeRoutine(horde, hordeSize));
        return horde;
    }

    public int GetEnemyCount()
    {
        var count = 0;
        foreach (var horde in hordes)
        {
            count += horde.Enemies.Count;
        }

        return count;
    }

    /// <summary>Stops the latest horde's spawning; earlier hordes still being sent go on.</summary>
    public void StopSpawning()
    {
        StopRoutine(spawnHordeRoutine);
        spawnHordeRoutine = null;
    }

    /// <summary>Kills every living member of every horde.</summary>
    public void ExecudeAll()
    {
        // Collected first: each death takes the member out of its horde.
        executed.Clear();
        foreach (var horde in hordes)
        {
            executed.AddRange(horde.Enemies);
        }

        Execute(executed);
    }

    public void ExecudeHorde(Horde horde)
    {
        executed.Clear();
        executed.AddRange(horde.Enemies);
        Execute(executed);
    }

    protected override void OnCreate()
    {
        var points = new List<ZombiesSpawnPoint>();
        World.FindAll(points);
        zombiesSpawnPoints = [.. points];
        hordeController = HordeController.Instance;
    }

    protected override void OnFrame()
    {
        if (World.DeveloperMode && World.Input.WasKeyPressed(Key.B))
        {
            NoiseController.Instance?.AddNoiseLevel(99999f);
        }
    }

    private static void Execute(List<Enemy> enemies)
    {
        foreach (var enemy in enemies)
        {
            enemy.GetComponent<UnitHealth>()?.Damage(new DamageInfo(Vector3.UnitZ, ExecutionDamage));
        }

        enemies.Clear();
    }

    private IEnumerator SpawnHordeRoutine(Horde horde, int hordeSize)
    {
        var spawned = 0;
        var anySpawned = false;
        while (spawned < hordeSize)
        {
            var count = Math.Min(GroupSize, hordeSize - spawned);
            FindCandidates();
            if (candidates.Count > 0)
            {
                for (var i = 0; i < count; i++)
                {
                    Spawn(horde, candidates[ProbabilityHelper.Choose(candidates, World.Random)]);
                }

                anySpawned = true;
            }

            // A group with no point allowed is dropped; but a horde that has had no member yet waits for a point,
            // since nothing would ever report it defeated.
            if (anySpawned)
            {
                spawned += count;
            }

            yield return groupInterval;
        }
    }

    private void FindCandidates()
    {
        candidates.Clear();
        candidates.AddRange(zombiesSpawnPoints);
        ListUtils.Shuffle(candidates, World.Random);
        var squad = Squad.Instance;
        var squadPosition = squad != null ? squad.Transform.Position : new Vector3(float.MaxValue);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var point = candidates[i];
            var position = point.Transform.Position;
            var near = MathF.Abs(squadPosition.Z - position.Z) < tooClose.Y && MathF.Abs(squadPosition.X - position.X) < tooClose.X;
            if (point.IsDestroyed || near || point.IsSealed)
            {
                candidates.RemoveAt(i);
            }
        }
    }

    private void Spawn(Horde horde, ZombiesSpawnPoint point)
    {
        var template = point.GetTemplate();
        if (template == null)
        {
            return;
        }

        var enemy = World.Spawn(template, point.Transform.Position, Quaternion.Identity).GetComponent<Enemy>();
        point.ApplyPenalty();
        if (enemy == null)
        {
            World.Log.Error($"{point}: the template {template} makes no Enemy.");
            return;
        }

        horde.AddEnemy(enemy);
        hordeController?.AddAgent(enemy);
        enemy.GoAggressive();
        OnEnemySpawned?.Invoke(GetEnemyCount());
        if (point.SpawnPointBarricade is Construction barricade && enemy.GetComponent<AgroActivator>() is { } activator)
        {
            activator.SubscribeToBarricade(barricade);
        }
    }
}
