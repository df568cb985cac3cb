/*
 * Checks the box that BoundsHelper.GetBounds puts around a list of scene objects, using their
 * colliders or, for an object without one, its bare position.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Spatial;

namespace Holdout.Game.Tests.Spatial;

public class BoundsHelperTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void TheBoxEnclosesEveryObjectsCollidersAndThePositionsOfObjectsWithout()
    {
        var box = Object(new Vector3(0f, 0f, 0f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var sphere = Object(new Vector3(10f, 0f, 0f), new SphereCollider { Radius = 1f });
        var bare = Object(new Vector3(0f, 0f, -5f), null);
        // The objects were moved after creation, so physics has to take over their positions
        // before collider bounds are read.
        test.World.Physics.SyncTransforms();

        var bounds = BoundsHelper.GetBounds([box, sphere, bare]);

        // The box gives -1 in x and y, and the bare object gives z -5. The sphere at x 10 with
        // radius 1 gives the 11.
        Assert.Equal(new Vector3(-1f, -1f, -5f), bounds.Min);
        Assert.Equal(new Vector3(11f, 1f, 1f), bounds.Max);
        // An empty list has no bounds to give and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => BoundsHelper.GetBounds([]));
    }

    private SceneObject Object(Vector3 position, Collider? collider)
    {
        var sceneObject = test.World.CreateObject("o");
        sceneObject.Transform.Position = position;
        if (collider != null)
        {
            sceneObject.AddComponent(collider);
        }

        return sceneObject;
    }
}
