using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>A bullet that does its damage through the explosion it leaves where it hits.</summary>
public sealed class ExplosiveBullet : Bullet
{
    public Template? explosionTemplate;

    public override void Hit(Transform? target)
    {
        if (explosionTemplate != null)
        {
            World.Spawn(explosionTemplate, Transform.Position, Transform.Rotation);
        }

        Release();
    }
}
