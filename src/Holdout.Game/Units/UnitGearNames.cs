/*
 * Turns gear kinds into content names and back; NameOf alone decides the spelling, and both
 * TryParse and All go through it, so a new enum member needs no table entry.
 */
namespace Holdout.Game.Units;

/// <summary>The content's names of <see cref="UnitGear"/>: the member's name in snake case, "heavy_vest" for HeavyVest.</summary>
public static class UnitGearNames
{
    public static bool TryParse(string name, out UnitGear gear)
    {
        // A failed parse also yields None, the same value "none" parses to, so only the returned
        // bool tells them apart.
        gear = UnitGear.None;
        foreach (var candidate in Enum.GetValues<UnitGear>())
        {
            if (string.Equals(NameOf(candidate), name, StringComparison.Ordinal))
            {
                gear = candidate;
                return true;
            }
        }

        return false;
    }

    public static string NameOf(UnitGear gear)
    {
        var pascal = gear.ToString();
        var snake = new System.Text.StringBuilder(pascal.Length + 4);
        for (var i = 0; i < pascal.Length; i++)
        {
            // The index test prevents a leading underscore: in WideHat, W at 0 gets none and H at
            // 4 does, giving "wide_hat".
            if (char.IsUpper(pascal[i]) && i > 0)
            {
                snake.Append('_');
            }

            snake.Append(char.ToLowerInvariant(pascal[i]));
        }

        return snake.ToString();
    }

    /// <summary>Every name, for an error line.</summary>
    public static string All => string.Join(", ", Enum.GetValues<UnitGear>().Select(NameOf));
}
