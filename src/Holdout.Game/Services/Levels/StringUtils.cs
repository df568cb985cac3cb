using System.Globalization;
using System.Text;

namespace Holdout.Game.Services.Levels;

public static class StringUtils
{
    private enum Kind
    {
        None,
        Separator,
        Lower,
        Upper,
        Digit,
    }

    /// <summary>
    /// Snake case for level and event names: HQUpgradeScreen → hq_upgrade_screen, "Zombie City 3" → zombie_city_3,
    /// Raid2Base → raid2base. Characters other than letters, digits and "_" are dropped and act as separators.
    /// </summary>
    public static string? ToSnakeCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 4);
        var previous = Kind.None;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '_')
            {
                result.Append(c);
                previous = Kind.None;
                continue;
            }

            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.UppercaseLetter or UnicodeCategory.TitlecaseLetter)
            {
                // An upper-case run ends where a word starts: "HQUpgrade" breaks before the U of "Upgrade".
                var wordStartsHere = previous != Kind.None && previous != Kind.Digit && i > 0
                    && i + 1 < text.Length && char.IsLower(text[i + 1]);
                if (previous is Kind.Separator or Kind.Lower || wordStartsHere)
                {
                    result.Append('_');
                }

                result.Append(char.ToLowerInvariant(c));
                previous = Kind.Upper;
            }
            else if (category is UnicodeCategory.LowercaseLetter or UnicodeCategory.DecimalDigitNumber)
            {
                if (previous == Kind.Separator)
                {
                    result.Append('_');
                }

                result.Append(c);
                previous = category == UnicodeCategory.LowercaseLetter ? Kind.Lower : Kind.Digit;
            }
            else if (previous != Kind.None)
            {
                previous = Kind.Separator;
            }
        }

        return result.ToString();
    }
}
