using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>The ids of a zombie's three behaviour states.</summary>
public static class ZombieStates
{
    public static readonly SubjectId Wandering = new("zombie_wandering");

    public static readonly SubjectId Aggressive = new("zombie_aggressive");

    public static readonly SubjectId Dead = new("zombie_dead");
}
