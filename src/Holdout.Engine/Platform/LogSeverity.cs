namespace Holdout.Engine.Platform;

/// <summary>How much a log line matters; sinks filter on it and the error lines are what the checks look for.</summary>
public enum LogSeverity
{
    /// <summary>Detail for the log file only (a value not stored yet, say); the console leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
