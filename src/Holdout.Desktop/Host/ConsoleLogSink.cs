using Holdout.Engine.Platform;

namespace Holdout.Desktop.Host;

/// <summary>Writes log lines to standard output (warnings and errors to standard error).</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
