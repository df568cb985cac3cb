/*
 * Follows entities from scene components into EntityService, which lists the active ones by class,
 * and into the World tree, which holds a node for each. The framework is started before every
 * test, and Walker components on scene objects then enter and leave the lists as they are
 * activated, deactivated or destroyed. Listing and node have different lifetimes: deactivation
 * ends the first, while the node lasts until destruction.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Tests.Framework;

public class EntityServiceTests
{
    private readonly GameTestWorld test = new GameTestWorld().StartFramework();

    private static EntityService Service => IoCContainer.Get<EntityService>()!;

    /// <summary>
    /// The active flag is set before the component is added; the other way round, a walker meant to
    /// be inactive would be listed for a moment.
    /// </summary>
    private Walker AddWalker(string name = "walker", bool active = true)
    {
        var sceneObject = test.World.CreateObject(name);
        sceneObject.SetActive(active);
        return sceneObject.AddComponent<Walker>();
    }

    [Fact]
    public void AnEntityIsListedWhileActiveAndKeepsItsWorldNodeAcrossActivation()
    {
        var walker = AddWalker();
        var node = World.Instance.GetNode(walker);

        Assert.Equal([walker], Service.GetEntities<Walker>());
        Assert.Contains(node, World.Instance.RootNode.Childs);

        walker.SceneObject.SetActive(false);
        Assert.Equal(0, Service.GetEntitiesCount<Walker>());
        // Must be the same node, not an equal new one, since recreating it would lose its place in
        // the tree.
        Assert.Same(node, World.Instance.GetNode(walker));

        walker.SceneObject.SetActive(true);
        Assert.Equal([walker], Service.GetEntities<Walker>());
    }

    [Fact]
    public void AnEntityCreatedInactiveIsListedOnlyOnceItIsActivated()
    {
        var walker = AddWalker(active: false);
        Assert.Empty(Service.GetEntities<Walker>());

        walker.SceneObject.SetActive(true);

        Assert.Equal([walker], Service.GetEntities<Walker>());
        Assert.True(World.Instance.Contains(walker));
    }

    [Fact]
    public void CallbacksSeeTheOldSnapshotAndHeldSnapshotsDoNotChange()
    {
        var container = Service.GetContainer<Walker>();
        var countsSeen = new List<int>();
        // Both callbacks run before the new snapshot is in place. The two additions therefore see
        // 0 and 1, and the removal still sees 2.
        container.OnEntityAdded += _ => countsSeen.Add(container.Count);
        container.OnEntityRemoved += _ => countsSeen.Add(container.Count);

        var first = AddWalker("first");
        var second = AddWalker("second");
        // Taken while both walkers are listed; the removal below must replace the container's
        // snapshot rather than edit this one.
        var held = container.Entities;
        first.SceneObject.SetActive(false);

        Assert.Equal([0, 1, 2], countsSeen);
        Assert.Equal([first, second], held);
        Assert.Equal([second], container.Entities);
        Assert.Same(second, Service.GetFirstEntity<Walker>());
    }

    [Fact]
    public void GetFirstEntityOfAnEmptyContainerIsNone()
    {
        AddWalker().SceneObject.Destroy();
        // The step lets the destruction take effect before the container is read.
        test.Step();

        Assert.Null(Service.GetFirstEntity<Walker>());
    }

    [Fact]
    public void DestroyingAnInactiveEntityRemovesItsWorldNodeQuietly()
    {
        // Verbose logging makes sure an error during the removal would show up in the log instead
        // of being filtered out.
        ConsoleLogger.Instance.logLevel = LogLevel.Verbose;
        var walker = AddWalker();
        walker.SceneObject.SetActive(false);

        walker.SceneObject.Destroy();
        test.Step();

        Assert.False(World.Instance.Contains(walker));
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    [Fact]
    public void RemovingAnEntityOfAClassWithoutAContainerIsReportedExceptDuringASceneLoad()
    {
        ConsoleLogger.Instance.logLevel = LogLevel.Critical;
        const string Report = "No containers created for : Stray";

        // No Stray was ever added, so its class has no container and the removal is reported once.
        Service.RemoveEntity(new Stray());
        Assert.Equal([Report], test.Log.Messages(LogSeverity.Error));

        test.Log.Clear();
        test.World.Scenes.Register(new SceneDefinition("next", static _ => { }));
        // Its OnDestroy removes another Stray while the old scene is being torn down by the load,
        // the one moment when the same report must stay silent.
        test.World.CreateObject("leaves with the scene").AddComponent<RemovesAStrayWhenDestroyed>();
        test.World.Scenes.Load("next");
        test.Step();
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    private sealed class Stray : Entity<Stray>;

    private sealed class RemovesAStrayWhenDestroyed : Component
    {
        protected override void OnDestroy() => IoCContainer.Get<EntityService>()!.RemoveEntity(new Stray());
    }
}
