using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>Base of every way a unit fights.</summary>
public abstract class UnitFighting : Behaviour
{
    public bool Attacking { get; protected set; }

    /// <summary>Whether this way of fighting can batter a defence; a charge or a blast only goes off at the squad.</summary>
    public virtual bool BreaksDefences => false;

    /// <summary>A defence the unit was sent to break instead of the squad, or none; only close-range fighters take it.</summary>
    public virtual void SetTarget(ZombiesTarget? target)
    {
    }
}
