namespace Holdout.Game.Framework.Storage;

/// <summary>Reads and writes one vault entry, named by its <see cref="id"/> setting.</summary>
public sealed class DataSupplier<T>
{
    public DataId id = null!;

    public T? GetData() => DataVault.Instance.Pull<T>(id, default, false);

    public void SetData(T data) => DataVault.Instance.Push(data, id, false);
}
