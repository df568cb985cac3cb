namespace Holdout.Game.Framework.Storage;

/// <summary>How one registered value type is written to and read from the storage file.</summary>
public interface IStorageValueType
{
    /// <summary>The name written to the file; a file can only name types that were registered.</summary>
    string Name { get; }

    Type Type { get; }

    void Write(BinaryWriter writer, object value);

    object Read(BinaryReader reader);
}
