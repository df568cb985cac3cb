namespace Holdout.Game.Framework.Storage;

/// <summary>A registered value type with its own writer and reader.</summary>
public sealed class StorageValueType<T>(string name, Action<BinaryWriter, T> write, Func<BinaryReader, T> read) : IStorageValueType
    where T : notnull
{
    public string Name { get; } = name;

    public Type Type => typeof(T);

    public void Write(BinaryWriter writer, object value) => write(writer, (T)value);

    public object Read(BinaryReader reader) => read(reader);
}
