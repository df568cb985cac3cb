/*
 * Plays the end of a raid through RaidScreensFixture, which starts the game on a data folder of
 * its own. A test brings the end about by killing the squad's leader or by calling EndLevel, then
 * answers the screens with keys, taps and ads. Results are read from three places: the screen now
 * shown, the settings file on disk, and the ad events in the analytics file. The waits between
 * steps matter, because screens and ads need game time before they take input or show their final
 * state.
 */
using Holdout.Engine.Input;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.RaidUI;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.RaidUI;

/// <summary>The end of a raid as the player meets it: the screens it shows, the ads it asks for, and what is kept.</summary>
public class RaidScreensFlowTests
{
    [Fact]
    public void AFallenLeaderIsOfferedTheReviveTheWatchedAdBringsTheSquadBackAndASecondFallEndsInTheFailedScreen()
    {
        // The fixture has already let a second pass, in which the local ads load; the revive offer
        // depends on one being ready.
        using var raid = new RaidScreensFixture();
        Assert.IsType<InGameUI>(raid.Shown);
        var members = raid.Squad.units.Count;

        raid.KillLeader();
        Assert.IsType<ReviveScreen>(raid.Shown);
        raid.Test.Host.StepSeconds(1f);
        raid.Press(Key.Enter);
        raid.WatchAd();
        raid.Test.Step();

        Assert.IsType<InGameUI>(raid.Shown);
        Assert.Equal(members, raid.Squad.units.Count);
        Assert.False(raid.Squad.units[0].GetComponent<UnitHealth>()!.IsDead);
        // The revive is spent, which is why the second fall below skips the offer.
        Assert.False(ReviveController.Instance!.ReviveOption);
        Assert.Contains("video_ads_watch raid_revive watched", raid.AdEvents());

        raid.KillLeader();
        Assert.IsType<FailedUI>(raid.Shown);
        var failed = (FailedUI)raid.Shown!;
        raid.Test.Host.StepSeconds(1.5f);
        raid.Tap(failed.toBaseButton.SceneObject);
        raid.Test.Step();

        // Back to the camp with nothing counted: the failed raid is the next one again.
        Assert.Equal(CampScene.Name, raid.World.Scenes.ActiveSceneName);
        // Zero is also the count the fixture stored at the start, so the failed raid did not move
        // the player on.
        Assert.Equal(0, raid.World.Settings.GetInt("G_CurrentLevel_raids"));
    }

    [Fact]
    public void ARewardedAdClosedEarlyGivesNoReviveAndTheCountdownWaitsForAnotherPress()
    {
        using var raid = new RaidScreensFixture();
        raid.KillLeader();
        var revive = (ReviveScreen)raid.Shown!;
        raid.Test.Host.StepSeconds(1f);
        raid.Press(Key.Enter);
        // Read after Enter has opened the ad, so it holds the time left at the moment the
        // countdown stopped.
        var left = revive.TimerTime;

        // Two seconds is short of the ad's full countdown, so closing it now earns no reward.
        raid.WatchAd(seconds: 2f);
        raid.Test.Host.StepSeconds(1f);

        Assert.Same(revive, raid.Shown);
        Assert.True(ReviveController.Instance!.ReviveOption);
        // Exact equality is meant: neither the ad's two seconds nor the second after it may be
        // taken off the countdown.
        Assert.Equal(left, revive.TimerTime);

        // Escape turns the offer down although the revive is still unused.
        raid.Press(Key.Escape);
        Assert.IsType<FailedUI>(raid.Shown);
    }

    /// <summary>
    /// After two completed raids the double is on offer, so the two rows with 2 differ only in the
    /// ad: watched to the end it gives 14 wood and 6 metal, closed early it gives 7 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 1)]
    [InlineData(4, true, 2)]
    public void TheHaulEntersTheStockOnceOrTwiceForAWatchedAdAndIsSavedWithTheSurvivorsAndTheProgress(int completedRaids, bool watchToTheEnd, int multiplier)
    {
        using var raid = new RaidScreensFixture(completedRaids);
        var stock = ResourcesController.Instance!;
        var wood = stock.GetResourceType("wood")!;
        var metal = stock.GetResourceType("metal")!;
        var haul = SquadBackpack.Instance!.Resources;
        haul.Add(wood, 7);
        haul.Add(metal, 3);
        // Cards and squad size are noted while the raid is still running, because the survivors'
        // figure is worked out from them after it has ended.
        var cards = CardController.Instance?.ActiveCards.cardSlots.Count ?? 0;
        var members = raid.Squad.units.Count;

        Level.Instance!.EndLevel();
        raid.Test.Step();
        var finish = Assert.IsType<RaidFinishScreen>(raid.Shown);
        Assert.Equal(RaidFinishScreen.OffersDouble(completedRaids), finish.DoubleOffered);
        raid.Test.Host.StepSeconds(4f);
        // The bars show the plain haul, before any doubling, once four seconds have let them count
        // up.
        Assert.Equal([7, 3], finish.Bars.Select(b => int.Parse(b.text.Value, System.Globalization.CultureInfo.InvariantCulture)));

        if (finish.DoubleOffered)
        {
            raid.Press(Key.Enter);
            raid.WatchAd(watchToTheEnd ? 5.5f : 2f);
            if (!watchToTheEnd)
            {
                // Nothing came of the ad: the screen stays and the plain continue still works.
                Assert.Same(finish, raid.Shown);
                raid.Press(Key.Escape);
            }
        }
        else
        {
            raid.Press(Key.Enter);
        }

        raid.Press(Key.Enter);
        Assert.Equal(7 * multiplier, raid.SavedCount("wood"));
        Assert.Equal(3 * multiplier, raid.SavedCount("metal"));
        // The survivors are the squad less its cards and one more member, kept within 0 and the
        // squad's size: 5 members with 1 card save 3, while 1 member with 2 cards would give -2
        // and saves 0.
        Assert.Equal(Math.Clamp(members - cards - 1, 0, members), raid.SavedInt(FinishScreen.SURVIVORS_COUNT_PREFS));
        Assert.Equal(completedRaids + 1, raid.SavedInt("G_CurrentLevel_raids"));
        var doubleOffer = raid.AdEvents().Where(e => e.Contains(RaidFinishScreen.DoublePlacement, StringComparison.Ordinal)).ToList();
        // An offered double leaves three events in order, ending in watched or canceled. Without
        // an offer no event for this placement may be written, not even that an ad was available.
        Assert.Equal(
            finish.DoubleOffered ? [$"video_ads_available {RaidFinishScreen.DoublePlacement} success", $"video_ads_started {RaidFinishScreen.DoublePlacement} start", $"video_ads_watch {RaidFinishScreen.DoublePlacement} {(watchToTheEnd ? "watched" : "canceled")}"] : [],
            doubleOffer);

        // The next raid starts from the stored stock.
        raid.Test.Step(2);
        // Controller and resource type are looked up again, as those fetched at the top belong to
        // the raid that has ended.
        Assert.Equal(7 * multiplier, ResourcesController.Instance!.ResourcesCount.Count(ResourcesController.Instance.GetResourceType("wood")!));
    }

    [Fact]
    public void ADefenceMissionOpensWithTheSpecialistsWelcomeNeverOffersTheReviveAndAlwaysOffersTheDouble()
    {
        using var raid = new RaidScreensFixture(campaign: true);
        var welcome = raid.World.FindFirst<UISpecialistJoinScreen>()!;
        // The welcome needs its time before Enter can dismiss it, and another 1.5 seconds to
        // disappear.
        raid.Test.Host.StepSeconds(6f);
        raid.Press(Key.Enter);
        raid.Test.Host.StepSeconds(1.5f);
        Assert.False(welcome.SceneObject.ActiveSelf);
        Assert.True(((InGameUI)raid.Shown!).noiseBar.SceneObject.ActiveSelf);

        var wood = ResourcesController.Instance!.GetResourceType("wood")!;
        SquadBackpack.Instance!.Resources.Add(wood, 5);
        Level.Instance!.EndLevel();
        raid.Test.Host.StepSeconds(4f);
        var finish = Assert.IsType<CampFinishScreen>(raid.Shown);
        Assert.True(finish.doubleButton.SceneObject.ActiveSelf);
        // After four seconds the double button is up and the plain continue is not; Escape below
        // still declines the offer and takes the haul once.
        Assert.False(finish.continueButton.SceneObject.ActiveSelf);
        Assert.Equal("5", finish.Bar!.text.Value);

        raid.Press(Key.Escape);
        Assert.Equal(5, raid.SavedCount("wood"));
        // A defence mission counts its progress under a key of its own, apart from the ordinary
        // raids.
        Assert.Equal(1, raid.SavedInt("G_CurrentLevel_campaign"));
    }

    [Fact]
    public void TheWelcomeHidesTheJoiningCardAsASilhouetteThenRevealsItsPortraitNameAndRole()
    {
        // Starts the farm mission directly, whose first reward card supplies the portrait, name
        // and role compared below.
        using var raid = new RaidScreensFixture(campaign: true, scene: "defence_farm");
        var welcome = raid.World.FindFirst<UISpecialistJoinScreen>()!;
        var card = Campaign.Instance!.RewardCards[0].card;
        raid.Test.Host.StepSeconds(0.5f);
        Assert.True(welcome.hideSpecialistSprite.SceneObject.ActiveInHierarchy);
        Assert.False(welcome.specialistSprite.SceneObject.ActiveInHierarchy);
        Assert.False(welcome.specialistName!.SceneObject.ActiveInHierarchy);

        // The reveal lies between the two looks, 0.5 and 4.5 seconds into the test.
        raid.Test.Host.StepSeconds(4f);
        Assert.True(welcome.specialistSprite.SceneObject.ActiveInHierarchy);
        Assert.Equal(card.newSpecialistIcon, welcome.specialistSprite.Sprite);
        Assert.True(welcome.specialistName.SceneObject.ActiveInHierarchy);
        Assert.Equal((card.cardName, card.role), (welcome.specialistName.Value, welcome.specialistRole!.Value));
        // Without this, an empty role on the card would match an empty text on the screen and the
        // comparison above would prove nothing.
        Assert.NotEqual(string.Empty, card.role);
    }

    /// <summary>
    /// The first row is a defence mission with ads in order, the second an ordinary raid whose ads
    /// fail to load 100 times over. Either reason is enough to leave out the revive offer.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 100)]
    public void WithoutARevivableRaidOrAnAdReadyTheFallGoesStraightToTheFailedScreen(bool campaign, int adLoadFailures)
    {
        using var raid = new RaidScreensFixture(campaign: campaign, adLoadFailures: adLoadFailures);
        raid.KillLeader();
        Assert.IsType<FailedUI>(raid.Shown);
    }

    [Fact]
    public void WithNoAdReadyTheDoubleOfferIsNotMadeAndTheHaulStillEntersOnce()
    {
        // Two completed raids would bring the double offer, so the missing ad is the only reason
        // for its absence here.
        using var raid = new RaidScreensFixture(completedRaids: 2, adLoadFailures: 100);
        var wood = ResourcesController.Instance!.GetResourceType("wood")!;
        SquadBackpack.Instance!.Resources.Add(wood, 4);
        Level.Instance!.EndLevel();
        raid.Test.Host.StepSeconds(4f);

        Assert.False(Assert.IsType<RaidFinishScreen>(raid.Shown).DoubleOffered);
        raid.Press(Key.Enter);
        Assert.Equal(4, raid.SavedCount("wood"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnceTheGameHasACampBothEndsLeadThereAndTheFailedScreenSaysSo(bool finished)
    {
        // The camp registered here is an empty scene, enough to see where the game goes without
        // building the real one.
        using var raid = new RaidScreensFixture(withCamp: true);
        if (finished)
        {
            Level.Instance!.EndLevel();
        }
        else
        {
            // The one revive used up, the fall ends the raid.
            ReviveController.Instance!.Revive();
            raid.Test.Step();
            raid.KillLeader();
            Assert.Equal("Back to camp", ((FailedUI)raid.Shown!).toBaseButton.SceneObject.GetComponentInChildren<Holdout.Engine.UI.Text>()!.Value);
        }

        raid.Test.Host.StepSeconds(4f);
        // The same key leaves the finish screen and the failed screen, so both rows share this
        // ending.
        raid.Press(Key.Enter);

        Assert.Equal("camp", raid.World.Scenes.ActiveSceneName);
    }
}
