/*
 * The numeric order matters, because ConsoleLogger compares these values with >=.
 */
namespace Holdout.Game.Framework.Core;

public enum LogLevel
{
    None = 0,
    ErrorsOnly = 1,
    Critical = 2,
    Verbose = 3,
}
