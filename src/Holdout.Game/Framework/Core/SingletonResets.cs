namespace Holdout.Game.Framework.Core;

/// <summary>
/// Singletons live for the whole process in the game. Tests and tools that build several worlds in one
/// process start each from scratch by forgetting every instance made so far.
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
