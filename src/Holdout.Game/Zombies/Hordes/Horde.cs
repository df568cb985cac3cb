/*
 * Tracks a wave's living zombies: adding one also listens to its health, and its death takes it
 * off the list before the events are raised.
 */
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Zombies.Hordes;

/// <summary>The zombies of one wave: it says when one of them dies and when the last has died.</summary>
public sealed class Horde
{
    private readonly List<Enemy> enemies = [];
    /// <summary>
    /// Made once, so every subscription shares one delegate and adding a zombie allocates no new
    /// one.
    /// </summary>
    private readonly Action<EventMessage<Empty>> memberDead;

    public Horde() => memberDead = MemberDead;

    public event Action? OnEnemyDead;

    public event Action? OnHordeDefeated;

    /// <summary>The living members.</summary>
    public List<Enemy> Enemies => enemies;

    public void AddEnemy(Enemy enemy)
    {
        enemies.Add(enemy);
        if (enemy.GetComponent<UnitHealth>() is { } health)
        {
            health.OnDead += memberDead;
        }
    }

    private void MemberDead(EventMessage<Empty> message)
    {
        var health = (UnitHealth)message.sender;
        health.OnDead -= memberDead;
        if (health.GetComponent<Enemy>() is { } enemy)
        {
            enemies.Remove(enemy);
        }

        OnEnemyDead?.Invoke();
        // Counted after the listeners ran, so a zombie they add during the last death holds off
        // the defeat.
        if (enemies.Count == 0)
        {
            OnHordeDefeated?.Invoke();
        }
    }
}
