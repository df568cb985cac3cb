namespace Holdout.Game.Framework.Utils;

public static class EnumerableExtension
{
    /// <summary>A sequence holding exactly <paramref name="item"/> (which may be none).</summary>
    public static IEnumerable<T> Yield<T>(this T item) => [item];
}
