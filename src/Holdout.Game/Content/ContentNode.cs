using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Holdout.Game.Content;

/// <summary>A value inside a content file together with its place, so every error names the file and field.</summary>
internal readonly partial struct ContentNode
{
    private readonly string file;
    private readonly string path;
    private readonly JsonElement element;

    public ContentNode(string file, string path, JsonElement element)
    {
        this.file = file;
        this.path = path;
        this.element = element;
    }

    public ContentException Error(string problem) => new(file, path, problem);

    /// <summary>Fails on members other than <paramref name="names"/> (typos would otherwise pass unnoticed) and on repeated members.</summary>
    public void AllowOnly(params string[] names)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            var name = NameOf(member);
            var node = Member(name, member.Value);
            if (Array.IndexOf(names, name) < 0)
            {
                throw node.Error($"unknown field; expected one of {string.Join(", ", names)}");
            }

            if (!seen.Add(name))
            {
                throw node.Error("appears twice");
            }
        }
    }

    public ContentNode Required(string name)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        return element.TryGetProperty(name, out var value) ? Member(name, value) : throw Member(name, default).Error("is missing");
    }

    public string String(string name) => Required(name).AsString();

    /// <summary>The text, or empty when the field is absent.</summary>
    public string OptionalString(string name)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        if (!element.TryGetProperty(name, out var value))
        {
            return string.Empty;
        }

        var node = Member(name, value);
        node.ExpectKind(JsonValueKind.String, "a text");
        return node.Text();
    }

    /// <summary>A non-empty text.</summary>
    public string AsString()
    {
        ExpectKind(JsonValueKind.String, "a text");
        var text = Text();
        return text.Length > 0 ? text : throw Error("is empty");
    }

    /// <summary>A non-empty text of lower-case letters, digits, '_' and '-': ids end up in stored-settings keys and saved JSON.</summary>
    public string AsId()
    {
        var text = AsString();
        return IdPattern().IsMatch(text) ? text : throw Error($"'{text}' is not an id (lower-case letters, digits, '_' and '-')");
    }

    public string Id(string name) => Required(name).AsId();

    public int Int(string name, int minimum) => Required(name).AsInt(minimum);

    /// <summary>A whole number of at least <paramref name="minimum"/>.</summary>
    public int AsInt(int minimum)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
        {
            throw Error("is not a whole number");
        }

        return value >= minimum ? value : throw Error($"is {value}, below {minimum}");
    }

    public float Float(string name, float minimum)
    {
        var node = Required(name);
        node.ExpectKind(JsonValueKind.Number, "a number");
        var value = node.element.GetSingle();
        if (!float.IsFinite(value))
        {
            throw node.Error("is out of range");
        }

        return value >= minimum ? value : throw node.Error($"is {value.ToString(CultureInfo.InvariantCulture)}, below {minimum.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The number, or <paramref name="fallback"/> when the field is absent.</summary>
    public float OptionalFloat(string name, float fallback, float minimum = float.MinValue) =>
        Has(name) ? Float(name, minimum) : fallback;

    public bool OptionalBool(string name, bool fallback)
    {
        if (!Has(name))
        {
            return fallback;
        }

        var node = Required(name);
        return node.element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw node.Error("is not true or false"),
        };
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa", or <paramref name="fallback"/> when the field is absent.</summary>
    public Engine.Rendering.Color OptionalColor(string name, Engine.Rendering.Color fallback)
    {
        if (!Has(name))
        {
            return fallback;
        }

        return Color(name);
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Engine.Rendering.Color Color(string name)
    {
        var node = Required(name);
        return Engine.Rendering.Color.TryParseHex(node.AsString(), out var color) ? color : throw node.Error("is not a colour written #rrggbb or #rrggbbaa");
    }

    /// <summary>A point or size written as [x, y, z].</summary>
    public System.Numerics.Vector3 Vector3(string name)
    {
        var numbers = Numbers(name, 3);
        return new System.Numerics.Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>A size on the ground written as [x, z].</summary>
    public System.Numerics.Vector2 Vector2(string name)
    {
        var numbers = Numbers(name, 2);
        return new System.Numerics.Vector2(numbers[0], numbers[1]);
    }

    public bool Has(string name)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        return element.TryGetProperty(name, out _);
    }

    /// <summary>The members of an object field by name (an empty list when the field is absent).</summary>
    public List<(string Name, ContentNode Value)> Members(string name)
    {
        var members = new List<(string, ContentNode)>();
        if (!Has(name))
        {
            return members;
        }

        var node = Required(name);
        node.ExpectKind(JsonValueKind.Object, "an object");
        foreach (var member in node.element.EnumerateObject())
        {
            var memberName = node.NameOf(member);
            members.Add((memberName, node.Member(memberName, member.Value)));
        }

        return members;
    }

    /// <summary>The raw JSON of a field (an empty object when absent), for settings read by their own owner.</summary>
    public JsonElement OptionalObject(string name)
    {
        if (!Has(name))
        {
            return default;
        }

        var node = Required(name);
        node.ExpectKind(JsonValueKind.Object, "an object");
        return node.element.Clone();
    }

    /// <summary>The elements of an array field (which may be required to hold at least one).</summary>
    public List<ContentNode> Items(string name, bool allowEmpty)
    {
        var node = Required(name);
        node.ExpectKind(JsonValueKind.Array, "a list");
        var items = new List<ContentNode>();
        var index = 0;
        foreach (var item in node.element.EnumerateArray())
        {
            items.Add(new ContentNode(file, $"{node.path}[{index++}]", item));
        }

        return items.Count > 0 || allowEmpty ? items : throw node.Error("is empty");
    }

    private float[] Numbers(string name, int count)
    {
        var node = Required(name);
        node.ExpectKind(JsonValueKind.Array, $"a list of {count} numbers");
        if (node.element.GetArrayLength() != count)
        {
            throw node.Error($"has {node.element.GetArrayLength()} numbers, not {count}");
        }

        var numbers = new float[count];
        var i = 0;
        foreach (var item in node.element.EnumerateArray())
        {
            var value = item.ValueKind == JsonValueKind.Number ? item.GetSingle() : float.NaN;
            numbers[i] = float.IsFinite(value) ? value : throw node.Error($"item {i} is not a number");
            i++;
        }

        return numbers;
    }

    // A lone surrogate escape or bytes that are not UTF-8 (a file saved as Latin-1) cannot become a text.
    private string Text()
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Error("is not valid UTF-8 text (save the file as UTF-8, and write no lone \\uD800-\\uDFFF escapes)");
        }
    }

    private string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            throw Error("has a field name that is not valid UTF-8 text (save the file as UTF-8)");
        }
    }

    private ContentNode Member(string name, JsonElement value) => new(file, path.Length == 0 ? name : $"{path}.{name}", value);

    private void ExpectKind(JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw Error($"is not {what}");
        }
    }

    [GeneratedRegex("^[a-z0-9_-]+$")]
    private static partial Regex IdPattern();
}
