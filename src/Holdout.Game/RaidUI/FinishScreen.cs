using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Services.Ads;
using Holdout.Game.UI.Screens;
using Holdout.Game.Zombies.Levels;

namespace Holdout.Game.RaidUI;

/// <summary>
/// What both end screens share: the haul and the rescued survivors the squad brings home, handed over once, and
/// buttons locked after the first press. A double offer paid by a rewarded ad unlocks the buttons again when no
/// reward comes, also when the ad never showed or ended without a word.
/// </summary>
public abstract class FinishScreen : UIScreen
{
    public const string SURVIVORS_COUNT_PREFS = "M_Survivors_Count";

    public Image background = null!;

    public Transform upperPanel = null!;

    public Transform collectedPanel = null!;

    public Transform survivorsPanel = null!;

    public Transform colletctedContent = null!;

    /// <summary>Builds one bar of the haul (a <see cref="UI.Bars.ResourceBar"/> on its root).</summary>
    public Template resourceBarTemplate = null!;

    public Text survivorsLabel = null!;

    public Transform doubleButton = null!;

    public Transform continueButton = null!;

    public Transform alternativeContinueButton = null!;

    public bool tutorialMode;

    protected bool lockButtons;
    protected bool resourcesCollected;
    private bool analyticsSended;

    private bool waitingForAd;

    /// <summary>The double button: the haul twice for a rewarded ad.</summary>
    public abstract void DoubleClicked();

    /// <summary>The continue buttons: the haul once.</summary>
    public abstract void NoThanksClicked();

    /// <summary>What the squad brought back, taken when the screen is shown.</summary>
    public ResourcesInfo Haul { get; private set; } = new();

    /// <summary>The survivors who come home, stored for the camp: the living members less the leader and the active cards' specialists.</summary>
    public int SaveSquad()
    {
        var squad = Squad.Instance;
        var members = squad?.Units.Count ?? 0;
        var cards = CardController.Instance?.ActiveCards.cardSlots.Count ?? 0;
        var survivors = Math.Clamp(members - cards - 1, 0, members);
        survivorsLabel.Value = "+" + survivors;
        World.Settings.SetInt(SURVIVORS_COUNT_PREFS, survivors);
        return survivors;
    }

    /// <summary>Counts the end once (where <see cref="ReportsFinish"/>) and leaves for the camp, with everything saved.</summary>
    public void ToBase()
    {
        var levels = ZombiesLevelController.Instance;
        if (ReportsFinish && !analyticsSended && levels != null)
        {
            analyticsSended = true;
            ReportFinished(levels);
        }

        World.Settings.Save();
        levels?.ToBase();
    }

    /// <summary>Adds the haul to the stock <paramref name="multiplier"/> times, once only, and saves at once.</summary>
    public void CollectResources(int multiplier)
    {
        if (resourcesCollected)
        {
            return;
        }

        resourcesCollected = true;
        if (ResourcesController.Instance is not { } stock)
        {
            World.Log.Error($"{Name}: no ResourcesController; the haul is lost.");
            return;
        }

        for (var i = 0; i < multiplier; i++)
        {
            stock.AddResources(Haul);
        }

        stock.UpdateResources();
        World.Settings.Save();
    }

    /// <summary>Whether leaving counts the end with the level controller.</summary>
    protected virtual bool ReportsFinish => true;

    protected abstract void ReportFinished(ZombiesLevelController levels);

    protected override void OnActivate()
    {
        Haul = Squad.Instance?.CollectResources() ?? new ResourcesInfo();
        lockButtons = false;
        waitingForAd = false;
    }

    protected override void OnFrame()
    {
        // A rewarded ad that failed to display closes without calling back.
        if (waitingForAd && AdvertisementManager.Instance is not { IsShowingAd: true })
        {
            waitingForAd = false;
            lockButtons = false;
        }
    }

    /// <summary>Locks the buttons and asks for the double reward; <paramref name="granted"/> runs only when it was watched to the end.</summary>
    protected void ShowDoubleOffer(string placement, Action granted)
    {
        if (lockButtons)
        {
            return;
        }

        lockButtons = true;
        var ads = AdvertisementManager.Instance;
        if (ads is not { RewardedAvailable: true })
        {
            // Asked all the same, so the missed offer is reported; no ad means no callback.
            ads?.ShowRewardedVideo(null, placement);
            lockButtons = false;
            return;
        }

        waitingForAd = true;
        ads.ShowRewardedVideo(success =>
        {
            waitingForAd = false;
            if (success)
            {
                granted();
            }
            else
            {
                lockButtons = false;
            }
        }, placement);
    }

    /// <summary>Locks the buttons for a plain continue; false when they already were.</summary>
    protected bool LockForContinue()
    {
        if (lockButtons)
        {
            return false;
        }

        lockButtons = true;
        return true;
    }

    /// <summary>The kinds of the haul that hold anything, in haul order.</summary>
    protected void HaulKinds(List<ResourceSlot> into)
    {
        into.Clear();
        foreach (var slot in Haul.Slots)
        {
            if (slot.count > 0)
            {
                into.Add(slot);
            }
        }
    }
}
