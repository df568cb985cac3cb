using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Base;

/// <summary>
/// Turns camp objects into the base document and back: one compact JSON object with a record per object id, each
/// record holding the object's saved fields by name. Only the five saved kinds are read, each from its own JSON
/// shape; nothing else in the document can reach an object.
/// </summary>
public static class BaseSerialization
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();
    private static readonly Func<Type, FieldInfo[]> collectFields = CollectFields;

    // Payments rewrite the document on every physics step, so the text is built in one reused buffer per thread.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? bufferWriter;

    /// <summary>The document for <paramref name="baseObjects"/>, in array order; of two objects with one id the later is kept.</summary>
    public static string SerializeBase(BaseObject[] baseObjects)
    {
        buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = bufferWriter ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        writer.WriteStartObject();
        for (var i = 0; i < baseObjects.Length; i++)
        {
            var id = baseObjects[i].id ?? string.Empty;
            if (HasLaterTwin(baseObjects, i, id))
            {
                continue;
            }

            baseObjects[i].BaseBeforeSerialize();
            writer.WriteStartObject(id);
            CreateJSONNodes(baseObjects[i], writer);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Applies a parsed document, object by object: its record fills the saved fields it has a member for, then the
    /// object hears <see cref="BaseObject.BaseAfterDeserialize"/>, whether it had a record or not. Members of the wrong shape are skipped and
    /// described in <paramref name="problems"/>. A document that is not a JSON object applies nothing, notifies
    /// nobody and returns false.
    /// </summary>
    public static bool DeserializeBase(JsonElement document, BaseObject[] baseObjects, ResourcesController? resources, List<string> problems)
    {
        if (document.ValueKind != JsonValueKind.Object)
        {
            problems.Add("the text is not a JSON object");
            return false;
        }

        foreach (var baseObject in baseObjects)
        {
            var id = baseObject.id ?? string.Empty;
            if (document.TryGetProperty(id, out var record))
            {
                if (record.ValueKind == JsonValueKind.Object)
                {
                    ApplyRecord(record, baseObject, resources, problems);
                }
                else
                {
                    problems.Add($"{id} is not an object");
                }
            }

            baseObject.BaseAfterDeserialize();
        }

        return true;
    }

    /// <summary>
    /// The saved fields of an object: those its own class declares, then the non-private ones of each base class
    /// in turn, each class in declaration order.
    /// </summary>
    public static IReadOnlyList<FieldInfo> GetFields(BaseObject baseObject) => FieldsOf(baseObject);

    private static FieldInfo[] FieldsOf(BaseObject baseObject) => fieldsByType.GetOrAdd(baseObject.GetType(), collectFields);

    private static void CreateJSONNodes(BaseObject baseObject, Utf8JsonWriter parentNode)
    {
        foreach (var field in FieldsOf(baseObject))
        {
            var name = field.Name;
            var type = field.FieldType;
            var value = field.GetValue(baseObject);
            if (type == typeof(float))
            {
                // JSON has no infinities or NaN; such a value is written as null, and reading null keeps the scene value.
                var number = (float)value!;
                if (float.IsFinite(number))
                {
                    parentNode.WriteNumber(name, (double)number);
                }
                else
                {
                    parentNode.WriteNull(name);
                }
            }
            else if (type == typeof(int))
            {
                parentNode.WriteNumber(name, (int)value!);
            }
            else if (type == typeof(bool))
            {
                parentNode.WriteBoolean(name, (bool)value!);
            }
            else if (type == typeof(string))
            {
                parentNode.WriteString(name, (string?)value);
            }
            else if (type == typeof(ResourcesInfo))
            {
                parentNode.WriteStartObject(name);
                if (value is ResourcesInfo resources)
                {
                    var slots = resources.Slots;
                    for (var i = 0; i < slots.Count; i++)
                    {
                        parentNode.WriteNumber(slots[i].type.saveId, slots[i].count);
                    }
                }

                parentNode.WriteEndObject();
            }
            else
            {
                baseObject.World.Log.Error("Type is not supported for serialization : " + type.Name);
            }
        }
    }

    private static void ApplyRecord(JsonElement record, BaseObject baseObject, ResourcesController? resources, List<string> problems)
    {
        foreach (var field in FieldsOf(baseObject))
        {
            if (record.TryGetProperty(field.Name, out var node))
            {
                BaseFieldReader.Apply(baseObject, field, node, resources, problems);
            }
        }
    }

    private static bool HasLaterTwin(BaseObject[] baseObjects, int index, string id)
    {
        for (var i = index + 1; i < baseObjects.Length; i++)
        {
            if (string.Equals(baseObjects[i].id ?? string.Empty, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static FieldInfo[] CollectFields(Type concrete)
    {
        var result = new List<FieldInfo>();
        for (var type = concrete; type != null && type != typeof(BaseObject); type = type.BaseType)
        {
            var declared = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsDefined(typeof(BaseSerializeAttribute), inherit: false) && (type == concrete || !field.IsPrivate))
                {
                    result.Add(field);
                }
            }
        }

        return [.. result];
    }
}
