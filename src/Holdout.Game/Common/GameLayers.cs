namespace Holdout.Game.Common;

/// <summary>The physics layers the game puts its objects on, and the masks built from them.</summary>
public static class GameLayers
{
    /// <summary>Ground and plain scenery; blocks line of sight.</summary>
    public const int Default = 0;

    /// <summary>What can be attacked: zombies, and the fences they break.</summary>
    public const int Attackable = 6;

    /// <summary>Defences zombies may pick to attack instead of the squad; off the attackable layer so the squad does not shoot them.</summary>
    public const int ZombiesTargets = 7;

    /// <summary>The squad's own members.</summary>
    public const int Squad = 8;

    /// <summary>Places where members work: resource spots, construction and repair spots.</summary>
    public const int Interactive = 9;

    /// <summary>Buildings and walls; block line of sight and paths.</summary>
    public const int Obstacle = 10;

    /// <summary>Loot lying in the level; nothing looks for it, members find it by walking into its trigger.</summary>
    public const int Loot = 11;

    public static int Mask(int layer) => 1 << layer;
}
