using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>Base of every way a unit fights.</summary>
public abstract class UnitFighting : Behaviour
{
    public bool Attacking { get; protected set; }

    /// <summary>A defence the unit was sent to break instead of the squad, or none; only close-range fighters take it.</summary>
    public virtual void SetTarget(ZombiesTarget? target)
    {
    }
}
