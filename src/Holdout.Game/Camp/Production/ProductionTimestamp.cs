using System.Globalization;

namespace Holdout.Game.Camp.Production;

/// <summary>
/// The saved time of a factory's last stock change: the UTC ticks with the top two bits 01, as decimal digits.
/// Empty, absent ("null") and unreadable texts mean no time.
/// </summary>
internal static class ProductionTimestamp
{
    private const long UtcFlag = 0x4000000000000000L;
    private const long TicksMask = 0x3FFFFFFFFFFFFFFFL;

    public static string Encode(DateTime utc) => (UtcFlag | utc.Ticks).ToString(CultureInfo.InvariantCulture);

    public static bool TryDecode(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrEmpty(text) || text == "null"
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>
    /// Units made between <paramref name="since"/> and <paramref name="now"/>, never more than a full stock. A clock
    /// put back (now before since) made nothing; a clock put far forward only fills the stock.
    /// </summary>
    public static int UnitsBetween(DateTime since, DateTime now, float productionTime, int limit)
    {
        var seconds = (now - since).TotalSeconds;
        if (seconds <= 0d || productionTime <= 0f || limit <= 0)
        {
            return 0;
        }

        return (int)Math.Min(seconds / productionTime, limit);
    }
}
