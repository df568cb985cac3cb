using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Tests.Zombies;

/// <summary>The shipped zombie templates, and spawning one already aggressive (no roar first).</summary>
internal static class ZombieKit
{
    public static ZombieTemplates Templates { get; } = new(GameContent.Shipped);

    public static SceneObject SpawnAggressive(this EngineWorld world, Template template, Vector3 position)
    {
        var zombie = world.Spawn(template, position, Quaternion.Identity);
        zombie.GetComponent<StateController>()!.ToState(ZombieStates.Aggressive);
        return zombie;
    }
}
