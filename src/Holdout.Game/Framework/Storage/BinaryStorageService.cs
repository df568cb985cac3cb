using Holdout.Engine.Scene;
using Holdout.Engine.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

/// <summary>
/// Values of registered types by type and id, kept in "Storage.sav" in the data folder. The file is read on
/// the first <see cref="LoadValue{T}"/> and replaces what is in memory; saving is atomic, so a failed save
/// leaves the previous file whole. Without a data folder nothing is read or written.
/// </summary>
[AutoInitializeService]
public sealed class BinaryStorageService : IStorageService
{
    public const string FILE_NAME = "Storage.sav";

    private readonly EngineWorld world = EngineWorld.Current;
    private Dictionary<Type, Dictionary<int, object?>> storage = [];
    private bool loaded;

    public BinaryStorageService()
    {
        FilePath = world.DataFolder == null ? null : Path.Combine(world.DataFolder, FILE_NAME);
    }

    public bool Enabled { get; set; }

    /// <summary>The storage file, or null when the world keeps nothing on disk.</summary>
    public string? FilePath { get; }

    /// <summary>Set once a load has opened the file; until then every <see cref="LoadValue{T}"/> tries again.</summary>
    public bool Loaded => loaded;

    /// <summary>The types values may have; register the game's own before saving them.</summary>
    public StorageValueTypes ValueTypes { get; } = StorageValueTypes.CreateDefault();

    public void AddValue<T>(T? data, int id) => ValuesOf(typeof(T))[id] = data;

    public T? LoadValue<T>(int id)
    {
        if (!loaded)
        {
            Load();
        }

        var values = ValuesOf(typeof(T));
        if (!values.TryGetValue(id, out var value))
        {
            values[id] = null;
        }

        return value is T typed ? typed : default;
    }

    /// <summary>Reads the file if there is one; an unreadable file is logged, moved aside, and the failure rethrown.</summary>
    /// <exception cref="InvalidDataException">The file is not a storage file this game can read.</exception>
    public void Load()
    {
        if (FilePath == null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            loaded = true;
            storage = StorageFile.Read(bytes, ValueTypes);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Failed to deserialize storage file. Reason: " + exception.Message);
            if (exception is InvalidDataException)
            {
                MoveAside();
            }

            throw;
        }
    }

    /// <summary>Writes every value to the file at once; a failure is logged and rethrown, and the old file stays.</summary>
    /// <exception cref="InvalidOperationException">A value's type is not registered in <see cref="ValueTypes"/>.</exception>
    public void Save()
    {
        if (FilePath == null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, StorageFile.Write(storage, ValueTypes));
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Failed to serialize storage file. Reason: " + exception.Message);
            throw;
        }
    }

    private Dictionary<int, object?> ValuesOf(Type type)
    {
        if (!storage.TryGetValue(type, out var values))
        {
            values = [];
            storage[type] = values;
        }

        return values;
    }

    // The unreadable bytes are kept beside the file, so that a later save cannot overwrite them.
    private void MoveAside()
    {
        try
        {
            world.Log.Warning("Storage file moved to " + AtomicFile.MoveAside(FilePath!, world.WallClock.UtcNow));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning("Storage file could not be moved aside: " + exception.Message);
        }
    }
}
