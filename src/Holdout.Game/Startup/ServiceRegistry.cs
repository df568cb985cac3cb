using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Flow;
using Holdout.Game.Framework.Storage;
using Holdout.Game.Spatial;

namespace Holdout.Game.Startup;

/// <summary>
/// The services start-up creates, in order. Fixed at build time instead of discovered at run time; each
/// service's lifecycle handlers are declared on its own methods.
/// </summary>
public static class ServiceRegistry
{
    public static IReadOnlyList<ServiceRegistration> Services { get; } =
    [
        new(typeof(WorldEntityQueryService), static () => new WorldEntityQueryService()),
        new(typeof(EntityService), static () => new EntityService()),
        new(typeof(EventsService), static () => new EventsService()),
        new(typeof(GameFlowService), static () => new GameFlowService()),
        new(typeof(GameplayService), static () => new GameplayService()),
        new(typeof(BinaryStorageService), static () => new BinaryStorageService()),
    ];
}
