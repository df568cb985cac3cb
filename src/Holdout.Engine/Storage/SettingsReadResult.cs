namespace Holdout.Engine.Storage;

/// <summary>What a stored-settings file held: its readable entries and everything found wrong with it.</summary>
internal sealed class SettingsReadResult
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>One line per fault; none means the file is whole.</summary>
    public List<string> Problems { get; } = [];

    public bool HasChecksum { get; set; }

    public bool IsWhole => Problems.Count == 0;
}
