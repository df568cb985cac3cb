namespace Holdout.Game.Framework.Core;

/// <summary>
/// Singletons live for the whole process in the game. Each start of the game, and each test or tool that builds
/// several worlds in one process, begins from scratch by forgetting every instance made so far.
/// </summary>
public static class SingletonResets
{
    private static readonly List<Action> resets = [];

    public static void ResetAll()
    {
        foreach (var reset in resets)
        {
            reset();
        }

        resets.Clear();
    }

    internal static void Register(Action reset) => resets.Add(reset);
}
