namespace Holdout.Engine.Platform;

public enum LogSeverity
{
    /// <summary>Detail for the log file only (a value not stored yet, say); the console leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
