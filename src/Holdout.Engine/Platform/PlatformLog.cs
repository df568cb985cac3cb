namespace Holdout.Engine.Platform;

/// <summary>
/// The platform log: debug detail, information, warnings and errors. It stores nothing itself; sinks added by the host
/// (console, log file) or by a test (<see cref="MemoryLogSink"/>) receive every line.
/// </summary>
public sealed class PlatformLog
{
    private readonly List<ILogSink> sinks = [];
    private readonly Func<int> frame;

    public PlatformLog(Func<int> frame)
    {
        this.frame = frame;
    }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Debug(string message) => Write(LogSeverity.Debug, message);

    public void Info(string message) => Write(LogSeverity.Info, message);

    public void Warning(string message) => Write(LogSeverity.Warning, message);

    public void Error(string message) => Write(LogSeverity.Error, message);

    public void Write(LogSeverity severity, string message)
    {
        var entry = new LogEntry(severity, message, frame());
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}
