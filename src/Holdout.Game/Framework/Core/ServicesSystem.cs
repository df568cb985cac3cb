using Holdout.Engine.Scene;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Framework.Core;

/// <summary>Creates, registers and wires the framework services at start-up.</summary>
public sealed class ServicesSystem : Singleton<ServicesSystem>
{
    public readonly Dictionary<Type, IService> services = [];

    /// <summary>Creates every service of <paramref name="registrations"/> in order, binds it, puts it in the world tree and logs it.</summary>
    public static void Initialize(EngineWorld world, IReadOnlyList<ServiceRegistration> registrations)
    {
        var system = Instance;
        foreach (var registration in registrations)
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
            world.Log.Info("Service Added : " + registration.ServiceType.FullName);
        }
    }

    public T? GetService<T>() where T : class, IService => services.GetValueOrDefault(typeof(T)) as T;
}
