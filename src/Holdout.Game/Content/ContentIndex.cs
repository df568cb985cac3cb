namespace Holdout.Game.Content;

/// <summary>Assets of one kind by id, so a reference to an unknown id or a second asset with the same id fails where it is written.</summary>
internal sealed class ContentIndex<T>(string what)
    where T : class
{
    private readonly Dictionary<string, T> assets = new(StringComparer.Ordinal);

    public void Add(ContentNode idNode, string id, T asset)
    {
        if (!assets.TryAdd(id, asset))
        {
            throw idNode.Error($"duplicate {what} '{id}'");
        }
    }

    /// <summary>The asset named by the id at <paramref name="reference"/>.</summary>
    public T Resolve(ContentNode reference)
    {
        var id = reference.AsString();
        return assets.TryGetValue(id, out var asset) ? asset : throw reference.Error($"unknown {what} '{id}'");
    }

    /// <summary>The asset named by an object member's name; an unknown one fails at the member.</summary>
    public T Resolve(string id, ContentNode member) =>
        assets.TryGetValue(id, out var asset) ? asset : throw member.Error($"unknown {what} '{id}'");

    /// <summary>The assets named by a list field, each at most once.</summary>
    public List<T> ResolveAll(List<ContentNode> references)
    {
        var result = new List<T>();
        foreach (var reference in references)
        {
            var asset = Resolve(reference);
            if (result.Contains(asset))
            {
                throw reference.Error($"{what} '{reference.AsString()}' is listed twice");
            }

            result.Add(asset);
        }

        return result;
    }
}
