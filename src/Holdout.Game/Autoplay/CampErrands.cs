using System.Globalization;
using System.Numerics;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Autoplay;

/// <summary>
/// The camp's two panels a player works through on purpose, once a visit: the party (merge every copy it can, send
/// the leftmost member back, take one or two from the deck, a different one each visit, then Done) and, once the shop has been visited, the
/// trading screen (take the first deal on offer, then Close); at the shop, one sale of a kind held in plenty. Its
/// buttons are ignored by the plain button presser.
/// </summary>
public sealed class CampErrands(AutoplaySettings settings)
{
    private const int MostJoins = 2;
    private const int SellMargin = 3;
    private const float TradeWait = 3f;

    private float lastClick = float.NegativeInfinity;
    private int visits;
    private bool partyDone;
    private bool removed;
    private int joins;
    private bool tradeDone;
    private bool dealt;
    private bool sold;
    private float tradeOpenedAt = float.NaN;

    /// <summary>Carries on in an open party panel or trading screen; false when neither is open.</summary>
    public bool TryContinue(Sight sight, float now, out Goal goal)
    {
        goal = Goal.Idle;
        if (TryFind(sight, settings.partyDoneButton, out var done))
        {
            if (!Ready(now, out goal))
            {
                return true;
            }

            // Two of a card at one level make one of the next: always worth it.
            if (TryFind(sight, settings.partyMergeButton, out var merge))
            {
                return Click(merge, now, out goal);
            }

            if (!removed && TryLeftmost(sight, settings.partyRemoveButton, 0, out var remove))
            {
                removed = true;
                return Click(remove, now, out goal);
            }

            var deck = Count(sight, settings.partyJoinButton);
            if (joins < MostJoins && deck > 0 && TryLeftmost(sight, settings.partyJoinButton, visits % deck, out var join))
            {
                joins++;
                return Click(join, now, out goal);
            }

            partyDone = true;
            return Click(done, now, out goal);
        }

        // The deals pop in after the screen; none that can be taken (nothing held to sell) closes it after a while.
        if (!float.IsNaN(tradeOpenedAt) && !tradeDone)
        {
            if (!Ready(now, out goal))
            {
                return true;
            }

            if (!dealt && TryFind(sight, settings.tradeDealButton, out var deal))
            {
                dealt = true;
                return Click(deal, now, out goal);
            }

            if ((dealt || now - tradeOpenedAt > TradeWait) && TryFind(sight, settings.tradeCloseButton, out var close))
            {
                tradeDone = true;
                return Click(close, now, out goal);
            }

            // The screen never came up: let it be for this visit.
            tradeDone = now - tradeOpenedAt > TradeWait * 2f;
            return !tradeDone;
        }

        return false;
    }

    /// <summary>Opens the party panel once a visit.</summary>
    public bool TryOpenParty(Sight sight, float now, out Goal goal)
    {
        goal = Goal.Idle;
        return !partyDone && TryFind(sight, settings.partyButton, out var party) && (!Ready(now, out goal) || Click(party, now, out goal));
    }

    /// <summary>Opens the trading screen once a visit, once the shop has shown its Trade button.</summary>
    public bool TryOpenTrade(Sight sight, float now, out Goal goal)
    {
        goal = Goal.Idle;
        if (tradeDone || !float.IsNaN(tradeOpenedAt) || !TryFind(sight, settings.tradeButton, out var trade))
        {
            return false;
        }

        if (Ready(now, out goal))
        {
            tradeOpenedAt = now;
            Click(trade, now, out goal);
        }

        return true;
    }

    /// <summary>
    /// At the shop, one sale a visit, of a kind the stock bars show three times the asked amount of; the sale's label
    /// names the amount and the kind ("Sell 10 wood").
    /// </summary>
    public bool TrySell(Sight sight, float now, ResourcesInfo stock, out Goal goal)
    {
        goal = Goal.Idle;
        if (sold)
        {
            return false;
        }

        foreach (var button in sight.Buttons)
        {
            if (Matches(button, settings.shopSellButton) && Affords(button.Label, stock))
            {
                if (!Ready(now, out goal))
                {
                    return true;
                }

                sold = true;
                return Click(button, now, out goal);
            }
        }

        return false;
    }

    /// <summary>A new visit: every errand is open again, and the party takes another card than last time.</summary>
    public void Forget()
    {
        visits++;
        partyDone = removed = tradeDone = dealt = sold = false;
        joins = 0;
        tradeOpenedAt = float.NaN;
        lastClick = float.NegativeInfinity;
    }

    private bool Affords(string label, ResourcesInfo stock)
    {
        var words = label[settings.shopSellButton.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            return false;
        }

        foreach (var slot in stock.Slots)
        {
            if (string.Equals(slot.type.name, words[1], StringComparison.OrdinalIgnoreCase))
            {
                return slot.count >= SellMargin * count;
            }
        }

        return false;
    }

    private static bool Matches(SeenButton button, string label) =>
        button.Label.AsSpan().Trim().StartsWith(label, StringComparison.OrdinalIgnoreCase);

    private static bool TryFind(Sight sight, string label, out SeenButton found)
    {
        foreach (var button in sight.Buttons)
        {
            if (Matches(button, label))
            {
                found = button;
                return true;
            }
        }

        found = default;
        return false;
    }

    private static int Count(Sight sight, string label)
    {
        var count = 0;
        foreach (var button in sight.Buttons)
        {
            count += Matches(button, label) ? 1 : 0;
        }

        return count;
    }

    // The index-th of the buttons with the label, counted from the left of the window.
    private static bool TryLeftmost(Sight sight, string label, int index, out SeenButton found)
    {
        found = default;
        for (var taken = 0; taken <= index; taken++)
        {
            var best = float.PositiveInfinity;
            var bound = taken == 0 ? float.NegativeInfinity : found.WindowPosition.X;
            var any = false;
            foreach (var button in sight.Buttons)
            {
                var x = button.WindowPosition.X;
                if (Matches(button, label) && x > bound && x < best)
                {
                    (best, found, any) = (x, button, true);
                }
            }

            if (!any)
            {
                return false;
            }
        }

        return true;
    }

    private bool Ready(float now, out Goal goal)
    {
        goal = Goal.Idle;
        return now - lastClick >= settings.clickCooldown;
    }

    private bool Click(SeenButton button, float now, out Goal goal)
    {
        lastClick = now;
        goal = new Goal(GoalKind.Click, button.Button.SceneObject, new Vector3(button.WindowPosition, 0f), 0f, Label: button.Label);
        return true;
    }
}
