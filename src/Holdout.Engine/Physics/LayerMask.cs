namespace Holdout.Engine.Physics;

/// <summary>
/// Layer masks are plain 32-bit integers with bit n standing for layer n; the game names its layers and masks
/// in one place of its own. These helpers build and read them.
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>The mask of one layer (0 to 31).</summary>
    public static int Of(int layer) => 1 << layer;

    /// <summary>The mask of several layers.</summary>
    public static int Of(int first, int second, params ReadOnlySpan<int> more)
    {
        var mask = Of(first) | Of(second);
        foreach (var layer in more)
        {
            mask |= Of(layer);
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
