using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;

namespace Holdout.Game.Units;

/// <summary>
/// Something zombies may pick to attack instead of the squad. At most <see cref="maxZombies"/> zombies hold it at once;
/// it stays enabled while it stands: a construction's from its build to its break, anything else's until its
/// damageable dies.
/// </summary>
public sealed class ZombiesTarget : Behaviour
{
    public int maxZombies = 5;

    /// <summary>Zombies holding this as their target, each once.</summary>
    public List<SceneObject> enemies = [];

    private IDamagable? damagable;
    private IStandingStructure? construction;

    public bool CanBeAdded => enemies.Count < maxZombies;

    public void AddZombie(SceneObject enemy)
    {
        if (!enemies.Contains(enemy))
        {
            enemies.Add(enemy);
        }
    }

    public void RemoveZombie(SceneObject enemy) => enemies.Remove(enemy);

    protected override void OnCreate()
    {
        // The structure of a construction is a part of it: the construction is found above it.
        construction = GetComponentInParent<IStandingStructure>(includeInactive: true);
        if (construction != null)
        {
            Enabled = construction.Constructed;
            construction.OnBuild += Stood;
            construction.OnBreak += Fell;
            return;
        }

        damagable = GetComponent<IDamagable>();
        if (damagable == null)
        {
            World.Log.Error($"{SceneObject.Name}: a zombies' target needs something that can be damaged; it stays up for good.");
            return;
        }

        damagable.OnDead += Fell;
    }

    protected override void OnDestroy()
    {
        if (construction != null)
        {
            construction.OnBuild -= Stood;
            construction.OnBreak -= Fell;
        }

        if (damagable != null)
        {
            damagable.OnDead -= Fell;
        }
    }

    private void Stood() => Enabled = true;

    private void Fell() => Enabled = false;

    private void Fell(EventMessage<Empty> message) => Fell();
}
