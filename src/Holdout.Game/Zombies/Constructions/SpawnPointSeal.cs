using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Zombies.Constructions;

/// <summary>Puts its barricade on every zombie spawn point within <see cref="sealRadius"/>, once the whole level stands.</summary>
public sealed class SpawnPointSeal : Behaviour
{
    public Construction barricade = null!;

    public float sealRadius = 4f;

    protected override void OnStart()
    {
        var points = new List<ZombiesSpawnPoint>();
        World.FindAll(points);
        var position = Transform.Position;
        foreach (var point in points)
        {
            if (Vector3.Distance(point.Transform.Position, position) <= sealRadius)
            {
                point.spawnPointBarricade = barricade;
            }
        }
    }
}
