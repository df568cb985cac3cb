using System.Numerics;

namespace Holdout.Game.Framework.Storage;

/// <summary>
/// The value types the storage file may hold, each registered by name with its writer and reader.
/// A file is never allowed to pick a type to create: it can only name one of these.
/// </summary>
public sealed class StorageValueTypes
{
    private readonly Dictionary<Type, IStorageValueType> byType = [];
    private readonly Dictionary<string, IStorageValueType> byName = new(StringComparer.Ordinal);

    /// <summary>The numbers, texts and vectors every storage knows.</summary>
    public static StorageValueTypes CreateDefault()
    {
        var types = new StorageValueTypes();
        types.Register("bool", static (w, v) => w.Write(v), static r => r.ReadBoolean());
        types.Register("int", static (w, v) => w.Write(v), static r => r.ReadInt32());
        types.Register("long", static (w, v) => w.Write(v), static r => r.ReadInt64());
        types.Register("float", static (w, v) => w.Write(v), static r => r.ReadSingle());
        types.Register("double", static (w, v) => w.Write(v), static r => r.ReadDouble());
        types.Register("string", static (w, v) => w.Write(v), static r => r.ReadString());
        types.Register("Vector2", static (w, v) => WriteFloats(w, v.X, v.Y), static r => new Vector2(r.ReadSingle(), r.ReadSingle()));
        types.Register(
            "Vector3",
            static (w, v) => WriteFloats(w, v.X, v.Y, v.Z),
            static r => new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        types.Register(
            "Quaternion",
            static (w, v) => WriteFloats(w, v.X, v.Y, v.Z, v.W),
            static r => new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        return types;
    }

    /// <summary>Registers a type under a name unique to it; registering a type or a name twice is an error.</summary>
    public void Register<T>(string name, Action<BinaryWriter, T> write, Func<BinaryReader, T> read) where T : notnull
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byType.ContainsKey(typeof(T)) || byName.ContainsKey(name))
        {
            throw new ArgumentException($"Storage value type {typeof(T).Name} or name '{name}' is already registered.", nameof(name));
        }

        var valueType = new StorageValueType<T>(name, write, read);
        byType.Add(typeof(T), valueType);
        byName.Add(name, valueType);
    }

    public IStorageValueType? Find(Type type) => byType.GetValueOrDefault(type);

    public IStorageValueType? Find(string name) => byName.GetValueOrDefault(name);

    private static void WriteFloats(BinaryWriter writer, params ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            writer.Write(value);
        }
    }
}
