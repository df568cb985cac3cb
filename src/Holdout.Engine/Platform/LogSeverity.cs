namespace Holdout.Engine.Platform;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
