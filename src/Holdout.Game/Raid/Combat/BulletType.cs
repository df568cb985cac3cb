namespace Holdout.Game.Raid.Combat;

public enum BulletType
{
    /// <summary>Moved by code along its forward.</summary>
    Linear = 0,

    /// <summary>Moved by its physics body from an initial velocity.</summary>
    Ballistic = 1,
}
