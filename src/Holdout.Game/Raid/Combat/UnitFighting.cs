using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>Base of every way a unit fights.</summary>
public abstract class UnitFighting : Behaviour
{
    public bool Attacking { get; protected set; }
}
