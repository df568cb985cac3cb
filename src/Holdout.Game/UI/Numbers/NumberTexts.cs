using System.Globalization;

namespace Holdout.Game.UI.Numbers;

/// <summary>
/// The texts of floating amounts, "-10" and "+7.5", in their shortest decimal form. A raid deals few distinct
/// amounts, so each text is made once rather than on every hit or stroke.
/// </summary>
public static class NumberTexts
{
    private static readonly Dictionary<float, string> minus = [];
    private static readonly Dictionary<float, string> plus = [];

    public static string Minus(float amount) => Text(minus, "-", amount);

    public static string Plus(float amount) => Text(plus, "+", amount);

    private static string Text(Dictionary<float, string> texts, string sign, float amount)
    {
        if (!texts.TryGetValue(amount, out var text))
        {
            text = sign + amount.ToString(CultureInfo.InvariantCulture);
            texts[amount] = text;
        }

        return text;
    }
}
