using System.Reflection;
using System.Text.Json;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Base;

/// <summary>
/// Reads one member of a base record into a saved field. Each kind accepts only its own JSON shape; anything else
/// leaves the field as it was and is described in the caller's problem list. Fields of unsupported kinds are
/// left alone without a word (their save already reported them).
/// </summary>
internal static class BaseFieldReader
{
    public static void Apply(BaseObject baseObject, FieldInfo field, JsonElement node, ResourcesController? resources, List<string> problems)
    {
        var type = field.FieldType;
        object? value;
        string expected;
        if (type == typeof(float))
        {
            value = node.ValueKind == JsonValueKind.Number && node.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
            expected = "a number";
        }
        else if (type == typeof(int))
        {
            value = node.ValueKind == JsonValueKind.Number && node.TryGetInt32(out var whole) ? whole : null;
            expected = "a whole number";
        }
        else if (type == typeof(bool))
        {
            value = node.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
            expected = "true or false";
        }
        else if (type == typeof(string))
        {
            value = ReadText(node);
            expected = "a text";
        }
        else if (type == typeof(ResourcesInfo))
        {
            value = ReadResources(node, resources, $"{baseObject.id}.{field.Name}", problems);
            expected = "an object of resource counts";
        }
        else
        {
            return;
        }

        if (value == null)
        {
            problems.Add($"{baseObject.id}.{field.Name} is not {expected}");
            return;
        }

        field.SetValue(baseObject, value);
    }

    // A string reads as its content. An absent text was written as null and reads back as "null", which the
    // production buildings take for a timestamp never set; numbers and booleans read as their JSON text.
    private static string? ReadText(JsonElement node) => node.ValueKind switch
    {
        JsonValueKind.String => node.GetString(),
        JsonValueKind.Null or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => node.GetRawText(),
        _ => null,
    };

    /// <summary>A new collection in document order; unknown kinds, repeated kinds and bad counts are skipped.</summary>
    private static ResourcesInfo? ReadResources(JsonElement node, ResourcesController? resources, string path, List<string> problems)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var info = new ResourcesInfo();
        foreach (var member in node.EnumerateObject())
        {
            var kind = resources?.GetResourceType(member.Name);
            if (kind == null)
            {
                problems.Add($"{path}.{member.Name} names no resource kind");
            }
            else if (info.IdsByTypes.ContainsKey(kind))
            {
                problems.Add($"{path}.{member.Name} is repeated");
            }
            else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var count) && count >= 0)
            {
                info.AddSlot(kind, count);
            }
            else
            {
                problems.Add($"{path}.{member.Name} is not a count");
            }
        }

        return info;
    }
}
