using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using FrameworkWorld = Holdout.Game.Framework.Lifecycle.World;

namespace Holdout.Game.Framework.Entities;

/// <summary>
/// A scene component that is listed in its class's container of the entities service while it is active,
/// and has a node in the world tree from its creation to its destruction. Derive a class X from
/// <see cref="Entity{T}"/> as <c>Entity&lt;X&gt;</c>.
/// </summary>
public abstract class Entity : Behaviour, IObject
{
    private bool registered;

    /// <summary>The component's instance id, unique among live objects.</summary>
    public int Id => InstanceId;

    /// <summary>The class whose container lists this entity.</summary>
    public abstract Type EntityType { get; }

    // The framework's flag, apart from the behaviour's own: entities take no lifecycle calls, so it stays false.
    bool IObject.Enabled { get; set; }

    protected sealed override void OnCreate()
    {
        if (!registered)
        {
            FrameworkWorld.Instance.AddObject(this);
            Register();
        }
    }

    protected sealed override void OnActivate()
    {
        if (!registered)
        {
            Register();
        }
    }

    protected sealed override void OnDeactivate()
    {
        if (registered)
        {
            Unregister();
        }
    }

    protected sealed override void OnDestroy()
    {
        FrameworkWorld.Instance.RemoveObject(this);
        if (registered)
        {
            Unregister();
        }
    }

    private protected abstract void AddTo(EntityService service);

    private void Register()
    {
        var service = IoCContainer.Get<EntityService>();
        if (service == null)
        {
            World.Log.Error($"{this}: the entities service is not started, so the entity is not listed.");
            return;
        }

        AddTo(service);
        registered = true;
    }

    private void Unregister()
    {
        registered = false;
        IoCContainer.Get<EntityService>()?.RemoveEntity(this);
    }
}

/// <summary>The base of a concrete entity class <typeparamref name="T"/>, listed in the container of <typeparamref name="T"/>.</summary>
public abstract class Entity<T> : Entity where T : Entity<T>
{
    public sealed override Type EntityType => typeof(T);

    private protected sealed override void AddTo(EntityService service) => service.AddEntity((T)this);
}
