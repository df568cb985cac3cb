using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Entities;

/// <summary>The containers of live entities, one per entity class, made on first use and never removed.</summary>
[AutoInitializeService]
public sealed class EntityService : IService
{
    private readonly Dictionary<Type, EntitiesContainer> containers = [];

    public bool Enabled { get; set; }

    public EntitiesContainer<T> GetContainer<T>() where T : Entity
    {
        if (!containers.TryGetValue(typeof(T), out var container))
        {
            container = new EntitiesContainer<T>();
            containers[typeof(T)] = container;
        }

        return (EntitiesContainer<T>)container;
    }

    /// <summary>The container of an entity class known only at run time.</summary>
    public EntitiesContainer GetContainer(Type type)
    {
        if (!containers.TryGetValue(type, out var container))
        {
            if (!typeof(Entity).IsAssignableFrom(type))
            {
                throw new ArgumentException($"{type.FullName} is not an entity class.", nameof(type));
            }

            container = (EntitiesContainer)Activator.CreateInstance(typeof(EntitiesContainer<>).MakeGenericType(type))!;
            containers[type] = container;
        }

        return container;
    }

    public void AddEntity<T>(T entity) where T : Entity => GetContainer<T>().AddEntity(entity);

    /// <summary>Takes the entity out of its class's container; a class without one is reported, except while a scene loads.</summary>
    public void RemoveEntity(Entity entity)
    {
        if (containers.TryGetValue(entity.EntityType, out var container))
        {
            container.Remove(entity);
        }
        else if (!EngineWorld.Current.Scenes.IsLoading)
        {
            ConsoleLogger.Instance.LogError(LogLevel.Critical, "No containers created for : " + entity.EntityType.Name);
        }
    }

    public T[] GetEntities<T>() where T : Entity => GetContainer<T>().Entities;

    public int GetEntitiesCount<T>() where T : Entity => GetContainer<T>().Count;

    public T? GetFirstEntity<T>() where T : Entity
    {
        var entities = GetContainer<T>().Entities;
        return entities.Length > 0 ? entities[0] : null;
    }
}
