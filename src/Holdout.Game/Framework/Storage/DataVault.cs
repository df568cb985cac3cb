/*
 * Routes each push and pull to the container of its value type, so id 5 can hold an int and a
 * string side by side. The IDataId overloads only unwrap the number.
 */
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

/// <summary>The process's data vault: one <see cref="DataContainer{T}"/> per value type, made on first use.</summary>
public sealed class DataVault : Singleton<DataVault>, IDataVault
{
    private readonly Dictionary<Type, object> containers = [];

    public void Push<T>(T data, int id, bool serialize)
    {
        var logger = ConsoleLogger.Instance;
        if (logger.ShouldLog(LogLevel.Verbose))
        {
            logger.Log(LogLevel.Verbose, "Push data : " + data + " to id : " + id);
        }

        GetContainer<T>().Push(data, id, serialize);
    }

    public void Push<T>(T data, IDataId dataId, bool serialize) => Push(data, dataId.Id, serialize);

    public T? Pull<T>(int id, T? defaultValue, bool serialized) => GetContainer<T>().Pull(id, defaultValue, serialized);

    public T? Pull<T>(IDataId dataId, T? defaultValue, bool serialized) => Pull(dataId.Id, defaultValue, serialized);

    /// <summary>
    /// T is the compile-time type: a value pushed as object is not found by a pull as string.
    /// </summary>
    public DataContainer<T> GetContainer<T>()
    {
        if (!containers.TryGetValue(typeof(T), out var container))
        {
            container = new DataContainer<T>();
            containers[typeof(T)] = container;
        }

        // The cast holds because this method alone fills the map, pairing typeof(T) with a
        // DataContainer<T>.
        return (DataContainer<T>)container;
    }
}
