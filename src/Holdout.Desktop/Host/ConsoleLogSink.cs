using Holdout.Engine.Platform;

namespace Holdout.Desktop.Host;

/// <summary>Writes log lines to standard output (warnings and errors to standard error); debug lines go only to the log file.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Debug)
        {
            return;
        }

        var writer = entry.Severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
