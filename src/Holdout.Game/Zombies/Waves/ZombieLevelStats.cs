using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;

namespace Holdout.Game.Zombies.Waves;

/// <summary>
/// What a zombie would gain per level and per wave generation. Waves pass a level and a generation, but neither
/// changes a zombie yet: <see cref="SetLevel"/> leaves it as it is.
/// </summary>
public sealed class ZombieLevelStats : Behaviour
{
    public float speedPerLevel;

    public float attackDamagePerLevel;

    public float healthPerLevel;

    public float speedPerGeneration;

    public float attackDamagePerGeneration;

    public float healthPerGeneration;

    public UnitHealth? unitHealth;

    public NavAgent? agent;

    public UnitMeleeFighting? unitMeleeFighting;

    public void SetLevel(int level, int generation)
    {
    }
}
