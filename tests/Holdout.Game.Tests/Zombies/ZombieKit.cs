using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Tests.Zombies;

/// <summary>The shipped zombie templates, spawning one already aggressive (no roar first), and things for zombies to hit.</summary>
internal static class ZombieKit
{
    public static ZombieTemplates Templates { get; } = new(GameContent.Shipped);

    public static SceneObject SpawnAggressive(this EngineWorld world, Template template, Vector3 position)
    {
        var zombie = world.Spawn(template, position, Quaternion.Identity);
        zombie.GetComponent<StateController>()!.ToState(ZombieStates.Aggressive);
        return zombie;
    }

    /// <summary>
    /// Something that can be hurt and stands wherever it is put: on the squad's layer, one that is no member; on the
    /// attackable layer, a stand-in for another of the horde.
    /// </summary>
    public static UnitHealth Decoy(this EngineWorld world, Vector3 position, int layer = GameLayers.Squad)
    {
        var decoy = world.CreateObject("decoy");
        decoy.Layer = layer;
        decoy.Transform.Position = position;
        decoy.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        return decoy.AddComponent<UnitHealth>();
    }

    /// <summary>A defence zombies may pick: a damageable fence on the targets' layer.</summary>
    public static ZombiesTarget Fence(this EngineWorld world, Vector3 position, int maxZombies = 5)
    {
        var fence = world.CreateObject("fence");
        fence.Layer = GameLayers.ZombiesTargets;
        fence.Transform.Position = position;
        fence.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 0.3f) });
        fence.AddComponent<UnitHealth>();
        return fence.AddComponent(new ZombiesTarget { maxZombies = maxZombies });
    }
}
