namespace Holdout.Engine.Platform;

/// <summary>Keeps log lines in memory: used by tests to assert on the log and by the debug overlay.</summary>
public sealed class MemoryLogSink(int capacity = int.MaxValue) : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry)
    {
        if (entries.Count >= capacity)
        {
            entries.RemoveAt(0);
        }

        entries.Add(entry);
    }

    /// <summary>Messages of the given severity (all severities when null), in order.</summary>
    public List<string> Messages(LogSeverity? severity = null)
    {
        var result = new List<string>();
        foreach (var entry in entries)
        {
            if (severity == null || entry.Severity == severity)
            {
                result.Add(entry.Message);
            }
        }

        return result;
    }

    public bool Contains(string fragment, LogSeverity? severity = null)
    {
        foreach (var entry in entries)
        {
            if ((severity == null || entry.Severity == severity) && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => entries.Clear();
}
