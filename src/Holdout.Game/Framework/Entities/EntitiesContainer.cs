namespace Holdout.Game.Framework.Entities;

/// <summary>The live entities of one class.</summary>
public abstract class EntitiesContainer
{
    public abstract int Count { get; }

    internal abstract void Remove(Entity entity);
}

/// <summary>
/// The live entities of class <typeparamref name="T"/> in the order they were added. <see cref="Entities"/> is a
/// snapshot made after every change, so a caller may keep iterating one while entities come and go.
/// </summary>
public sealed class EntitiesContainer<T> : EntitiesContainer where T : Entity
{
    private readonly List<T> entitiesList = [];

    /// <summary>Raised before the entity joins the snapshot.</summary>
    public event Action<T>? OnEntityAdded;

    /// <summary>Raised before the entity leaves the snapshot.</summary>
    public event Action<T>? OnEntityRemoved;

    public T[] Entities { get; private set; } = [];

    public override int Count => Entities.Length;

    public void AddEntity(T entity)
    {
        OnEntityAdded?.Invoke(entity);
        entitiesList.Add(entity);
        Entities = [.. entitiesList];
    }

    public void RemoveEntity(T entity)
    {
        OnEntityRemoved?.Invoke(entity);
        entitiesList.Remove(entity);
        Entities = [.. entitiesList];
    }

    internal override void Remove(Entity entity) => RemoveEntity((T)entity);
}
