/*
 * Tests the binary storage service against real files in a temporary folder: round trips by type
 * and id, when loading is tried again, and how damaged files and unregistered types are handled.
 * Fresh gives a new world and a new service over the same folder, so calling it twice in one test
 * stands for restarting the game. The helpers at the end assemble file bytes by hand, so a change
 * of the file format has to be repeated there.
 */
using System.Numerics;
using System.Text;
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Tests.Framework;

public sealed class BinaryStorageServiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string FilePath => folder.File(BinaryStorageService.FILE_NAME);

    /// <summary>
    /// Loot is registered on each new service because the value types belong to the instance;
    /// without the registration neither saving nor loading a Loot would work.
    /// </summary>
    private (GameTestWorld Test, BinaryStorageService Storage) Fresh()
    {
        var test = new GameTestWorld(dataFolder: folder.Path);
        var storage = new BinaryStorageService();
        storage.ValueTypes.Register("Loot", static (w, v) => { w.Write(v.Kind); w.Write(v.Count); }, static r => new Loot(r.ReadString(), r.ReadInt32()));
        return (test, storage);
    }

    [Fact]
    public void WithoutAFileLoadingIsRetriedByTheNextLoadValue()
    {
        var (_, storage) = Fresh();

        // A missing file yields the default and leaves Loaded false, which is what lets the later
        // LoadValue pick up the file once it exists.
        Assert.Null(storage.LoadValue<string>(1));
        Assert.False(storage.Loaded);

        SaveFileHolding("saved", id: 1);

        Assert.Equal("saved", storage.LoadValue<string>(1));
        Assert.True(storage.Loaded);
    }

    [Fact]
    public void SavedValuesComeBackUnderTheirTypeAndId()
    {
        var (_, storage) = Fresh();
        storage.AddValue(5, 1);
        // Shares id 1 with the integer above, so the value's type has to be part of the lookup.
        storage.AddValue("five", 1);
        storage.AddValue(new Vector3(1, 2, 3), 2);
        storage.AddValue(new Loot("wood", 40), 3);
        storage.AddValue<string>(null, 4);
        storage.Save();

        var (_, loaded) = Fresh();

        Assert.Equal(5, loaded.LoadValue<int>(1));
        Assert.Equal("five", loaded.LoadValue<string>(1));
        Assert.Equal(new Vector3(1, 2, 3), loaded.LoadValue<Vector3>(2));
        Assert.Equal(new Loot("wood", 40), loaded.LoadValue<Loot>(3));
        Assert.Null(loaded.LoadValue<string>(4));
        Assert.Equal(0, loaded.LoadValue<int>(99));
    }

    [Fact]
    public void TheFirstLoadReplacesValuesAddedBeforeIt()
    {
        SaveFileHolding(1, id: 1);
        var (_, storage) = Fresh();

        // Added before anything was loaded, so the load triggered by the first LoadValue discards
        // it and id 2 reads as 0.
        storage.AddValue(2, 2);

        Assert.Equal(1, storage.LoadValue<int>(1));
        Assert.Equal(0, storage.LoadValue<int>(2));
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var valid = ValidFileBytes();
        var unknownType = Section("System.Uri", 0);
        // Claims int.MaxValue integers with no bytes behind them, so the count has to be checked
        // against the remaining length.
        var hugeCount = Header(1).Concat(Text("int")).Concat(BitConverter.GetBytes(int.MaxValue)).ToArray();
        return new TheoryData<string, byte[]>
        {
            { "not a storage file", Encoding.UTF8.GetBytes("<xml>definitely not</xml>") },
            { "ends too early", valid[..^2] },
            { "unexpected bytes after the last value", [.. valid, 0] },
            { "unknown value type 'System.Uri'", unknownType },
            { "does not fit", hugeCount },
            { "unsupported version 9", [.. "HDSV"u8, 9, 0, 0, 0, 0] },
            { "a text length is malformed", [.. Header(1), 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF] },
            { "a text length is negative", [.. Header(1), 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. "int"u8] },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsReportedMovedAsideAndNotRetried(string reason, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var (test, storage) = Fresh();

        var failure = Assert.Throws<InvalidDataException>(() => storage.LoadValue<int>(1));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.Contains("Failed to deserialize storage file. Reason: " + failure.Message, test.Log.Messages(LogSeverity.Error));
        // Loaded is true even after the failure, so the last LoadValue below returns 0 instead of
        // throwing again. The bad file itself is kept under a ".corrupt-" name.
        Assert.True(storage.Loaded);
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(folder.Path, BinaryStorageService.FILE_NAME + ".corrupt-*"));
        Assert.Equal(0, storage.LoadValue<int>(1));
    }

    // Every cut and every single changed byte of a real file: either it still reads, or it is the one refusal.
    [Fact]
    public void NoCutOrChangedByteEndsInAnythingButTheRefusal()
    {
        var (_, storage) = Fresh();
        storage.AddValue("a value", 3);
        storage.AddValue(7, 4);
        storage.AddValue(new Loot("wood", 40), 5);
        storage.Save();
        var valid = File.ReadAllBytes(FilePath);
        var damaged = new List<byte[]>();
        for (var i = 0; i < valid.Length; i++)
        {
            damaged.Add(valid[..i]);
            // Flips the lowest bit, the highest bit and then all eight. Together with the cut
            // before each byte, a file of n bytes gives 4n damaged inputs.
            foreach (var flip in (byte[])[0x01, 0x80, 0xFF])
            {
                var copy = (byte[])valid.Clone();
                copy[i] ^= flip;
                damaged.Add(copy);
            }
        }

        foreach (var bytes in damaged)
        {
            // Reads the bytes directly, without the service, so no file is moved aside between
            // attempts. The service's own ValueTypes are passed so that the Loot section is
            // decoded as well.
            var failure = Record.Exception(() => StorageFile.Read(bytes, storage.ValueTypes));
            Assert.True(failure is null or InvalidDataException, failure?.ToString());
        }
    }

    [Fact]
    public void AValueOfAnUnregisteredTypeFailsTheSaveAndLeavesThePreviousFile()
    {
        SaveFileHolding(1, id: 1);
        var before = File.ReadAllBytes(FilePath);
        var (test, storage) = Fresh();
        // No writer is registered for Uri, so Save must throw before it touches the file that
        // already holds 1.
        storage.AddValue(new Uri("https://example.invalid"), 2);

        var failure = Assert.Throws<InvalidOperationException>(storage.Save);

        Assert.Contains("Failed to serialize storage file. Reason: " + failure.Message, test.Log.Messages(LogSeverity.Error));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
    }

    private void SaveFileHolding<T>(T value, int id)
    {
        var (_, writer) = Fresh();
        writer.AddValue(value, id);
        writer.Save();
    }

    /// <summary>
    /// Static, because the theory data is built without a test instance, and therefore uses its own
    /// short-lived folder. The world is created only so that the service saves into that folder.
    /// </summary>
    private static byte[] ValidFileBytes()
    {
        using var folder = new TempFolder();
        _ = new GameTestWorld(dataFolder: folder.Path);
        var storage = new BinaryStorageService();
        storage.AddValue("a value", 3);
        storage.Save();
        return File.ReadAllBytes(folder.File(BinaryStorageService.FILE_NAME));
    }

    /// <summary>
    /// Nine bytes: the four-letter mark, version 1, and the number of type sections as a 32-bit
    /// integer.
    /// </summary>
    private static byte[] Header(int typeCount) => [.. "HDSV"u8, 1, .. BitConverter.GetBytes(typeCount)];

    /// <summary>
    /// One length byte is enough only for texts below 128 bytes; "int" becomes 3, 'i', 'n', 't'.
    /// </summary>
    private static byte[] Text(string text) => [(byte)Encoding.UTF8.GetByteCount(text), .. Encoding.UTF8.GetBytes(text)];

    private static byte[] Section(string typeName, int count) => [.. Header(1), .. Text(typeName), .. BitConverter.GetBytes(count)];

    private sealed record Loot(string Kind, int Count);
}
