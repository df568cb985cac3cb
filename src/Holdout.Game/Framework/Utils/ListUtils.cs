using Holdout.Engine.Platform;

namespace Holdout.Game.Framework.Utils;

public static class ListUtils
{
    /// <summary>Shuffles in place (Fisher-Yates), every order equally likely, drawn from <paramref name="rng"/> (the world's, for reproducible runs).</summary>
    public static void Shuffle<T>(IList<T> list, GameRandom rng)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
