namespace Holdout.Game.Framework.Utils;

/// <summary>
/// FNV-1a over the UTF-8 bytes of a text: the same 32-bit value in every run and on every machine,
/// unlike <see cref="string.GetHashCode()"/>, so it can key stored values.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string text)
    {
        Span<byte> utf8 = stackalloc byte[4];
        var hash = OffsetBasis;
        foreach (var rune in text.EnumerateRunes())
        {
            var length = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < length; i++)
            {
                hash = (hash ^ utf8[i]) * Prime;
            }
        }

        return unchecked((int)hash);
    }
}
