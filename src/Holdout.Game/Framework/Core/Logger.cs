/*
 * Separates severity, chosen by method, from the level an implementation can filter on.
 */
namespace Holdout.Game.Framework.Core;

public abstract class Logger
{
    public abstract void Log(LogLevel level, string message);

    public abstract void LogWarning(LogLevel level, string message);

    public abstract void LogError(LogLevel level, string message);
}
