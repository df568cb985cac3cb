/*
 * Covers the pooled spawning of template copies: a pool per template is built on first use, hands
 * copies out, and takes them back through ReturnObject, Clear or a component on the copy itself.
 * Pools hang under a spawner object that outlives scene loads, and each tracks its copies in
 * InsidePool and OutsidePool. The tests drive the static Spawner inside a fresh test world,
 * stepping time where a copy returns by itself, and use IsParked to judge whether a copy is back.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Spatial.Pooling;
using Holdout.Game.Tests.Framework;

namespace Holdout.Game.Tests.Spatial;

public class SpawnerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so worlds and templates are not shared between
    /// them. The framework has to be started before the spawner and the entity services are used.
    /// </summary>
    private readonly GameTestWorld test = new GameTestWorld().StartFramework();
    private readonly Template crate = new("Crate", static _ => { });
    private readonly Template shell = new("Shell", static o => o.AddComponent<SimplePoolObject>());

    private static SceneObject Spawn(Template template) => Spawner.SpawnTemplate<SceneObject>(template)!;

    /// <summary>
    /// A parked copy meets three conditions at once: switched off, moved under its pool's
    /// transform, and listed as inside. Checking one alone would miss a half-finished return.
    /// </summary>
    private static bool IsParked(SceneObject copy, Template template) =>
        !copy.ActiveSelf && copy.Transform.Parent == Spawner.GetPool(template).Transform && Spawner.GetPool(template).InsidePool.Contains(copy);

    [Fact]
    public void TheFirstSpawnBuildsThePoolUnderThePersistentSpawnerAndHandsOutItsCopy()
    {
        var copy = Spawn(crate);

        var spawner = Assert.Single(test.World.Roots, r => r.Name == Spawner.ObjectName);
        Assert.True(spawner.SurvivesLoads);
        var pool = Spawner.GetPool(crate);
        Assert.Equal("Pool_Crate", pool.Name);
        Assert.Same(spawner.Transform, pool.Transform.Parent);
        Assert.Equal([copy], pool.OutsidePool);
        Assert.Empty(pool.InsidePool);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void ReturnedCopiesAreParkedAndTheOneReturnedLastIsReusedFirst()
    {
        var first = Spawn(crate);
        var second = Spawn(crate);
        Assert.NotSame(first, second);

        Spawner.ReturnObject(crate, first);
        Spawner.ReturnObject(crate, second);
        // Returning a copy twice must not list it twice. Otherwise the two spawns below would both
        // hand out the second copy.
        Spawner.ReturnObject(crate, second);

        Assert.True(IsParked(first, crate) && IsParked(second, crate));
        Assert.Same(second, Spawn(crate));
        Assert.Same(first, Spawn(crate));
        Assert.Equal(2, Spawner.GetPool(crate).OutsidePool.Count);
    }

    // Reservations make the copies a busy moment will need beforehand, counted across owners, and never take any away.
    [Theory]
    [InlineData(new[] { 3 }, 0, 3)]
    [InlineData(new[] { 2, 2 }, 0, 4)]
    [InlineData(new[] { 1, 1, 1 }, 2, 3)]
    [InlineData(new[] { 0 }, 0, 1)]
    public void ReservedCopiesAreMadeBeforeTheyAreNeededAndStayWhenTheOwnersGo(int[] owners, int ownersGone, int made)
    {
        // A pool starts with one copy, its sample, which counts towards the reservation: reserving
        // 3 makes 3 and not 4, and reserving 0 still leaves 1. Owners add up, so 2 and 2 make 4.
        foreach (var count in owners)
        {
            Spawner.Reserve(crate, count);
        }

        for (var i = 0; i < ownersGone; i++)
        {
            Spawner.Unreserve(crate, owners[i]);
        }

        var pool = Spawner.GetPool(crate);
        Assert.Equal(made, pool.InsidePool.Count);
        // Spawning exactly as many as were made must drain the pool without repeats, and the
        // sample is handed out like the others.
        var handedOut = Enumerable.Range(0, made).Select(_ => Spawn(crate)).ToList();
        Assert.Empty(pool.InsidePool);
        Assert.Equal(made, handedOut.Distinct().Count());
        Assert.Contains(pool.Sample, handedOut);
    }

    [Fact]
    public void ACopyIsPlacedUnderItsParentAndToldWhichPoolItCameFrom()
    {
        var parent = test.World.CreateObject("yard");
        parent.Transform.Position = new Vector3(5, 0, 5);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // The position and rotation are in world space. Under a parent at (5, 0, 5) the copy must
        // still stand at (1, 2, 3), not at (6, 2, 8).
        var timer = Spawner.SpawnTemplate<SimplePoolObject>(shell, new Vector3(1, 2, 3), rotation, parent.Transform)!;

        Assert.Same(parent.Transform, timer.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), timer.Transform.Position) < 1e-5f);
        Assert.True(Quaternion.Dot(rotation, timer.Transform.Rotation) > 0.9999f);
        Assert.Equal(shell.InstanceId, timer.TemplateId);
    }

    [Fact]
    public void ATimedCopyGoesBackAfterItsTimeOnEverySpawn()
    {
        // The second round gets the same copy back, as the single parked copy at the end shows, so
        // its timer of about 3 seconds has to start afresh on each spawn. It is still out after
        // 2.9 seconds and parked after 3.1.
        for (var round = 0; round < 2; round++)
        {
            var copy = Spawn(shell);
            test.Host.StepSeconds(2.9f);
            Assert.True(copy.ActiveSelf);

            test.Host.StepSeconds(0.2f);
            Assert.True(IsParked(copy, shell));
        }

        Assert.Single(Spawner.GetPool(shell).InsidePool);
    }

    [Fact]
    public void ATimedObjectNotMadeByTheSpawnerIsSwitchedOffAndReported()
    {
        // Spawning through the world bypasses the pools, so when the time is up there is no pool
        // to return to. The object is switched off instead and an error names its template.
        var loose = test.World.Spawn(shell);

        test.Host.StepSeconds(3.1f);

        Assert.False(loose.ActiveSelf);
        Assert.Contains("Template copy was not created from a pool : Shell", test.Log.Messages(LogSeverity.Error));
    }

    [Fact]
    public void ReturningToAKeyWithoutAPoolOnlyLogs()
    {
        var stray = test.World.CreateObject("stray");

        // The first return happens before the crate has a pool. The later one uses a numeric key
        // that has none, while another pool exists. Both leave the object switched on.
        Spawner.ReturnObject(crate, stray);
        Spawn(crate);
        Spawner.ReturnObject(0, stray);

        Assert.Equal(["No pool was created for : stray", "No pool was created for : stray"], test.Log.Messages(LogSeverity.Error));
        Assert.True(stray.ActiveSelf);
    }

    [Fact]
    public void ClearingParksEveryHandedOutCopy()
    {
        SceneObject[] copies = [Spawn(crate), Spawn(crate), Spawn(shell)];

        Spawner.Clear();

        Assert.True(IsParked(copies[0], crate) && IsParked(copies[1], crate) && IsParked(copies[2], shell));
    }

    [Fact]
    public void PoolsAndParkedCopiesSurviveASceneLoadWhileCopiesInTheSceneGoWithIt()
    {
        test.World.Scenes.Register(new SceneDefinition("raid", static _ => { }));
        var parked = Spawn(crate);
        var inScene = Spawn(crate);
        Spawner.ReturnObject(crate, parked);

        // The load shows its effect after a step. The copy in the scene was unparented and is
        // destroyed with it, while the parked one hangs under the persistent spawner. The pool
        // must also forget the destroyed copy, or its outside list would keep a dead object.
        test.World.Scenes.Load("raid");
        test.Step();

        Assert.True(inScene.IsDestroyed);
        Assert.False(parked.IsDestroyed);
        Assert.Empty(Spawner.GetPool(crate).OutsidePool);
        Assert.Same(parked, Spawn(crate));
    }

    [Fact]
    public void APooledEntityIsListedOnlyWhileHandedOut()
    {
        var zombie = new Template("Zombie", static o => o.AddComponent<Walker>());
        var entities = IoCContainer.Get<EntityService>()!.GetContainer<Walker>();
        // Building the pool already creates a copy with a Walker on it, yet the entity container
        // must stay empty until a copy is handed out.
        var idle = SceneObjectsPool.BuildPool(zombie, null).InsidePool;
        Assert.Single(idle);
        Assert.Equal(0, entities.Count);

        var copy = Spawn(zombie);
        Assert.Equal([copy.GetComponent<Walker>()!], entities.Entities);

        Spawner.ReturnObject(zombie, copy);
        Assert.Equal(0, entities.Count);
    }

    [Fact]
    public void AnEffectCopyGoesBackToItsPoolWhenItsParticlesHaveStopped()
    {
        var puff = new Template("Puff", static o =>
        {
            // One burst and no steady rate, with a tenth of a second each for emission and
            // particle life, so the effect has died out well within the steps below.
            o.AddComponent(new Holdout.Engine.Rendering.ParticleEffect { Burst = 5, Rate = 0f, Duration = 0.1f, Lifetime = 0.1f });
            o.AddComponent<VfxPoolObject>();
        });

        var copy = Spawn(puff);
        test.Step(20);

        Assert.True(IsParked(copy, puff));
    }
}
