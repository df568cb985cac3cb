/*
 * Checks start-up from outside: which services get registered, in what order, under which
 * container keys, and what a second start leaves behind. The first test runs the whole start-up
 * through GameTestWorld, the second calls GameStartup.Start on two worlds in turn, and the last
 * compares ServiceRegistry with the attribute on the service classes by reflection.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Flow;
using Holdout.Game.Framework.Storage;
using Holdout.Game.Spatial;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Framework;

public class StartupTests
{
    [Fact]
    public void StartUpRegistersTheSixServicesInOrderAndRunsAtSixtyFramesPerSecond()
    {
        var test = new GameTestWorld().StartFramework();

        // The comparison is ordered and complete, so moving a service in the registry or logging
        // another Info message during start-up fails here.
        Assert.Equal(
        [
            "Service Added : " + typeof(WorldEntityQueryService).FullName,
            "Service Added : " + typeof(EntityService).FullName,
            "Service Added : " + typeof(EventsService).FullName,
            "Service Added : " + typeof(GameFlowService).FullName,
            "Service Added : " + typeof(GameplayService).FullName,
            "Service Added : " + typeof(BinaryStorageService).FullName,
        ],
        test.Log.Messages(LogSeverity.Info));
        Assert.Equal(60, test.World.Clock.TargetFrameRate);

        IService?[] bound =
        [
            IoCContainer.Get<WorldEntityQueryService>(), IoCContainer.Get<EntityService>(), IoCContainer.Get<EventsService>(),
            IoCContainer.Get<GameFlowService>(), IoCContainer.Get<GameplayService>(), IoCContainer.Get<BinaryStorageService>(),
        ];
        Assert.All(bound, service => Assert.True(service!.Enabled));
        // The storage service is bound under its interface too, and both keys must lead to one
        // object.
        Assert.Same(IoCContainer.Get<BinaryStorageService>(), IoCContainer.Get<IStorageService>());
    }

    // Without a reset the second start would find the first world's services already registered.
    [Fact]
    public void ASecondStartInTheSameProcessBeginsWithFreshServicesBoundToItsOwnWorld()
    {
        var first = new GameTestWorld();
        Assert.True(GameStartup.Start(first.World));
        var firstEvents = IoCContainer.Get<EventsService>();

        // Built directly because the GameTestWorld constructor resets the singletons itself, which
        // would hide whether a second start copes alone.
        var second = new EngineWorld(new EngineWorldOptions { Seed = 2 });
        var log = new MemoryLogSink();
        second.Log.AddSink(log);

        Assert.True(GameStartup.Start(second));
        Assert.Empty(log.Messages(LogSeverity.Error));
        Assert.NotSame(firstEvents, IoCContainer.Get<EventsService>());
        // Leftovers from the first start would make this list longer than the registry, twelve
        // against six for example.
        Assert.Equal(ServiceRegistry.Services.Count, ServicesSystem.Instance.services.Count);
    }

    [Fact]
    public void TheRegistryListsExactlyTheServicesMarkedForStartUp()
    {
        // With inherit false, a subclass of a marked service counts only if it carries the
        // attribute itself. Sets ignore order, which the first test covers.
        var marked = typeof(ServiceRegistry).Assembly.GetTypes()
            .Where(t => t.IsDefined(typeof(AutoInitializeServiceAttribute), inherit: false))
            .ToHashSet();

        Assert.Equal(marked, ServiceRegistry.Services.Select(s => s.ServiceType).ToHashSet());
    }
}
