using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;

namespace Holdout.Game.Raid.Loot;

/// <summary>The toss every piece of loot gets when it is picked up: up and a little sideways, tumbling.</summary>
public static class LootLaunch
{
    private const float SpinDegrees = 360f;

    public static void Throw(PhysicsBody body, float resourcesVelocity, GameRandom random)
    {
        var x = random.Range(-1f, 1f);
        var y = random.Range(3f, 6f);
        var z = random.Range(-1f, 1f);
        body.Velocity = new Vector3(x, y, z) * resourcesVelocity;
        var spinX = random.Range(-1f, 1f);
        var spinY = random.Range(-1f, 1f);
        var spinZ = random.Range(-1f, 1f);
        body.AngularVelocity = new Vector3(spinX, spinY, spinZ) * SpinDegrees;
    }
}
