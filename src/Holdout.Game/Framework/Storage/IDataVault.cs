namespace Holdout.Game.Framework.Storage;

/// <summary>In-memory values keyed by value type and id, optionally handed on to the storage service.</summary>
public interface IDataVault
{
    void Push<T>(T data, int id, bool serialize);

    void Push<T>(T data, IDataId dataId, bool serialize);

    T? Pull<T>(int id, T? defaultValue, bool serialized);

    T? Pull<T>(IDataId dataId, T? defaultValue, bool serialized);
}
