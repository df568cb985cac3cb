/*
 * Puts the severity in brackets before a log message; info and any severity not listed get the
 * bare message.
 */
using Holdout.Engine.Platform;

namespace Holdout.Desktop.Host;

internal static class LogFormat
{
    public static string Line(in LogEntry entry) => entry.Severity switch
    {
        LogSeverity.Debug => $"[debug] {entry.Message}",
        LogSeverity.Warning => $"[warning] {entry.Message}",
        LogSeverity.Error => $"[error] {entry.Message}",
        _ => entry.Message,
    };
}
