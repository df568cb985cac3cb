namespace Holdout.Engine.Platform;

/// <summary>Receives every line of the platform log (the console, the log file, a test's capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
