using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

/// <summary>The vault's values of one type, by id.</summary>
public sealed class DataContainer<T>
{
    private readonly Dictionary<int, T?> dataCollection = [];

    /// <summary>Stores <paramref name="data"/> under <paramref name="id"/>; with <paramref name="serialize"/>, also in the storage service.</summary>
    public void Push(T? data, int id, bool serialize)
    {
        dataCollection[id] = data;
        if (serialize)
        {
            FindStorage()?.AddValue(data, id);
        }
    }

    /// <summary>
    /// The value under <paramref name="id"/>. An absent id keeps the default it is first pulled with (the stored
    /// value when <paramref name="serialized"/>), so later pulls return that whatever default they pass.
    /// </summary>
    public T? Pull(int id, T? defaultValue, bool serialized)
    {
        if (serialized)
        {
            var storage = FindStorage();
            if (storage != null)
            {
                defaultValue = storage.LoadValue<T>(id);
            }
        }

        if (!dataCollection.TryGetValue(id, out var value))
        {
            value = defaultValue;
            dataCollection[id] = value;
        }

        return value;
    }

    private static IStorageService? FindStorage()
    {
        var storage = IoCContainer.Get<IStorageService>();
        if (storage == null)
        {
            EngineWorld.Current.Log.Error("Data vault: no storage service is bound, stored values are out of reach.");
        }

        return storage;
    }
}
