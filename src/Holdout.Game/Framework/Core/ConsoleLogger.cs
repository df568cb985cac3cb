/*
 * Filters messages by a numeric threshold and passes the rest to the current world's log. The
 * method called picks the severity there; the level argument only decides whether the message is
 * written.
 */
using Holdout.Engine.Scene;

namespace Holdout.Game.Framework.Core;

/// <summary>The framework's levelled logger: writes a message to the platform log only when its level is enabled.</summary>
public sealed class ConsoleLogger : Logger
{
    public LogLevel logLevel = LogLevel.None;

    public static ConsoleLogger Instance => SingletonStore<ConsoleLogger>.Instance;

    /// <summary>
    /// With logLevel at ErrorsOnly (1), a Critical (2) message is dropped, while one sent with
    /// level None (0) passes even at the default setting.
    /// </summary>
    public bool ShouldLog(LogLevel level) => logLevel >= level;

    public override void Log(LogLevel level, string message)
    {
        if (ShouldLog(level))
        {
            EngineWorld.Current.Log.Info(message);
        }
    }

    public override void LogWarning(LogLevel level, string message)
    {
        if (ShouldLog(level))
        {
            EngineWorld.Current.Log.Warning(message);
        }
    }

    public override void LogError(LogLevel level, string message)
    {
        if (ShouldLog(level))
        {
            EngineWorld.Current.Log.Error(message);
        }
    }
}
