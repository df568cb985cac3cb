using Holdout.Engine.Scene;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Framework.Core;

/// <summary>Creates, registers and wires the framework services at start-up.</summary>
public sealed class ServicesSystem : Singleton<ServicesSystem>
{
    public readonly Dictionary<Type, IService> services = [];

    /// <summary>Creates every service of the registry in order, binds it, puts it in the world tree and logs it.</summary>
    public static void Initialize()
    {
        var system = Instance;
        foreach (var registration in ServiceRegistry.Services)
        {
            var service = registration.Create();
            system.services.Add(registration.ServiceType, service);
            IoCContainer.Bind(registration.ServiceType, service);
            if (service is IStorageService storage)
            {
                IoCContainer.Bind<IStorageService>(storage);
            }

            service.Enabled = true;
            World.Instance.AddObject(service);
            ObjectsLifecycleSystem.Instance.BindLifecycle(service);
            EngineWorld.Current.Log.Info("Service Added : " + registration.ServiceType.FullName);
        }
    }

    public T? GetService<T>() where T : class, IService => services.GetValueOrDefault(typeof(T)) as T;
}
