using Holdout.Engine.Scene;

namespace Holdout.Game.Framework.Utils;

public static class ListUtils
{
    /// <summary>Shuffles in place (Fisher-Yates), every order equally likely, from the world's seedable random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var rng = EngineWorld.Current.Random;
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
