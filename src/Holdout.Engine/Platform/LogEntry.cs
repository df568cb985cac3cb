namespace Holdout.Engine.Platform;

/// <summary>One line of the platform log, stamped with the frame it was written in.</summary>
public readonly record struct LogEntry(LogSeverity Severity, string Message, int Frame);
