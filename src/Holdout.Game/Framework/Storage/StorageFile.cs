using System.Text;

namespace Holdout.Game.Framework.Storage;

/// <summary>
/// The byte layout of the storage file: "HDSV", a version byte, the number of type sections; each section
/// the type's registered name and its entries (id, a has-value byte, the value). Counts are checked against
/// the bytes left, and nothing may follow the last entry, so a cut or padded file is refused.
/// </summary>
internal static class StorageFile
{
    private const byte Version = 1;

    // The smallest type section (a one-byte name length, a name, a count) and entry (an id, a flag) both take 5 bytes.
    private const int SmallestRecord = 5;

    private static readonly byte[] magic = "HDSV"u8.ToArray();
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(Dictionary<Type, Dictionary<int, object?>> storage, StorageValueTypes types)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, strictUtf8, leaveOpen: true))
        {
            writer.Write(magic);
            writer.Write(Version);
            writer.Write(storage.Count);
            foreach (var (type, values) in storage)
            {
                var valueType = types.Find(type)
                    ?? throw new InvalidOperationException($"{type.FullName} is not a registered storage value type.");
                writer.Write(valueType.Name);
                writer.Write(values.Count);
                foreach (var (id, value) in values)
                {
                    writer.Write(id);
                    writer.Write(value != null);
                    if (value != null)
                    {
                        valueType.Write(writer, value);
                    }
                }
            }
        }

        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a storage file this game can read.</exception>
    public static Dictionary<Type, Dictionary<int, object?>> Read(byte[] bytes, StorageValueTypes types)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), strictUtf8);
        try
        {
            if (!reader.ReadBytes(magic.Length).AsSpan().SequenceEqual(magic))
            {
                throw new InvalidDataException("not a storage file");
            }

            var version = reader.ReadByte();
            if (version != Version)
            {
                throw new InvalidDataException($"unsupported version {version}");
            }

            var storage = new Dictionary<Type, Dictionary<int, object?>>();
            for (var typeCount = ReadCount(reader); typeCount > 0; typeCount--)
            {
                var name = reader.ReadString();
                var valueType = types.Find(name) ?? throw new InvalidDataException($"unknown value type '{name}'");
                var values = new Dictionary<int, object?>();
                if (!storage.TryAdd(valueType.Type, values))
                {
                    throw new InvalidDataException($"value type '{name}' appears twice");
                }

                for (var count = ReadCount(reader); count > 0; count--)
                {
                    var id = reader.ReadInt32();
                    var value = reader.ReadBoolean() ? valueType.Read(reader) : null;
                    if (!values.TryAdd(id, value))
                    {
                        throw new InvalidDataException($"id {id} appears twice under '{name}'");
                    }
                }
            }

            if (reader.BaseStream.Position != bytes.Length)
            {
                throw new InvalidDataException("unexpected bytes after the last value");
            }

            return storage;
        }
        catch (EndOfStreamException exception)
        {
            throw new InvalidDataException("the file ends too early", exception);
        }
        catch (FormatException exception)
        {
            // BinaryReader's answer to a text length written in more than five bytes.
            throw new InvalidDataException("a text length is malformed", exception);
        }
        catch (IOException exception)
        {
            // BinaryReader's answer to a negative text length.
            throw new InvalidDataException("a text length is negative", exception);
        }
        catch (DecoderFallbackException exception)
        {
            throw new InvalidDataException("a text is not valid UTF-8", exception);
        }
    }

    private static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || count > left / SmallestRecord)
        {
            throw new InvalidDataException($"a count of {count} does not fit the {left} bytes left");
        }

        return count;
    }
}
