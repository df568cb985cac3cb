/*
 * Gives the combat tests a started world, a plain bullet and factories for shooters and targets.
 * Bullets look for hits through ATTACK_MASK, so a target needs both its layer and its collider to
 * be hit.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Combat;

/// <summary>A shooter with one weapon, and damageable targets on the attack layer.</summary>
internal sealed class CombatFixture
{
    public CombatFixture()
    {
        Test = new GameTestWorld().StartFramework();
        BulletTemplate = new Template("bullet", root => root.AddComponent(new Bullet { speed = 20f, collisionMask = GameplayUtils.ATTACK_MASK }));
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public Template BulletTemplate { get; }

    /// <summary>
    /// The setup runs after the defaults and before the weapon joins its object, so it can replace
    /// the bullet or the noise, and the component is attached with its final settings. Noise is 0
    /// unless a test asks for it.
    /// </summary>
    public T Weapon<T>(Vector3 position, Action<T>? setup = null) where T : Weapon, new()
    {
        var shooter = World.CreateObject("shooter");
        shooter.Transform.Position = position;
        var weapon = new T { bulletTemplate = BulletTemplate, noisePerShoot = 0f };
        setup?.Invoke(weapon);
        shooter.AddComponent(weapon);
        return weapon;
    }

    public UnitHealth Target(Vector3 position, float health = 100f)
    {
        var target = World.CreateObject("target");
        target.Layer = GameLayers.Attackable;
        target.Transform.Position = position;
        target.AddComponent(new SphereCollider { Radius = 0.5f });
        return target.AddComponent(new UnitHealth { health = health });
    }
}
