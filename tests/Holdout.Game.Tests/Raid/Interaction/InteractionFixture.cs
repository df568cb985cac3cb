using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Interaction;

namespace Holdout.Game.Tests.Raid.Interaction;

/// <summary>A squad whose members walk to work places, and bare interactive points to walk to.</summary>
internal sealed class InteractionFixture
{
    public SquadFixture Squad { get; } = new();

    public EngineWorld World => Squad.World;

    /// <summary>A starting member that walks to work; the leader is the first one added.</summary>
    public UnitInteracting Worker(Vector3 position) => Squad.Member(position, Build).GetComponent<UnitInteracting>()!;

    /// <summary>An interactive point with <paramref name="workingPoints"/> working points on a ring of 1.8.</summary>
    public InteractivePoint Point(Vector3 position, int workingPoints = 12)
    {
        var template = new Template("work place", root =>
        {
            root.Layer = GameLayers.Interactive;
            root.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
            root.AddComponent(new InteractivePoint { radius = 1.8f, amountToSpawn = workingPoints });
        });
        var point = World.Spawn(template, position, Quaternion.Identity).GetComponent<InteractivePoint>()!;
        point.GenerateWorkingPoints();
        return point;
    }

    /// <summary>Which interactive point the held working point belongs to, or none.</summary>
    public static InteractivePoint? Holder(UnitInteracting worker) =>
        worker.Target.transform?.Parent?.SceneObject.GetComponent<InteractivePoint>();

    private static void Build(SceneObject root)
    {
        SquadFixture.Build(root);
        root.AddComponent<UnitInteracting>();
    }
}
