/*
 * Builds the guided first visit out of the stage list in the settings. Build first checks that the
 * sites and the raid zone exist, then makes one trigger object per stage and chains the hints,
 * each stage's trigger being the next hint's show condition. CampTutorialHelper gets the triggers
 * up to the opening stage, and CampTutorialContent gets the two root objects to remove on later
 * visits. Site, UpgradeZones and Waiting search the world, so the camp's places must already be
 * there when Build is called.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Camp.Tutorial.Setup;

/// <summary>
/// Wires the camp tutorial into the built camp: per stage a trigger with its stage report and a hint banner (with a
/// pointing hand on the site or the raid zone) shown while the stage runs. The stage that builds the site opens the
/// raid zone, the upgrade zones and every other place that takes payment. Built before the base document is restored.
/// </summary>
public static class CampTutorialBuilder
{
    private const float BannerHeight = 120f;

    public static void Build(EngineWorld world, CampTutorialSettings settings, RaidZone? raidZone)
    {
        Buildable? site = null;
        // All checks run before anything is created, so a bad layout leaves the camp without half
        // a tutorial. The site is looked up only for stages that end by building; for the others
        // the condition stops at its first half.
        foreach (var stage in settings.Stages)
        {
            if (stage.Until == CampTutorialStep.Built && (site = Site(world, stage.Site)) == null)
            {
                world.Log.Error($"Camp tutorial: stage {stage.Stage} names no construction site '{stage.Site}'; the camp runs without the tutorial.");
                return;
            }
        }

        if (raidZone == null)
        {
            world.Log.Error("Camp tutorial: the camp has no raid zone; the camp runs without the tutorial.");
            return;
        }

        // The stages hang under this root and the hints under the canvas, so removing these two
        // objects removes the whole tutorial.
        var root = world.CreateObject("CampTutorial");
        var canvas = world.CreateObject("CampTutorialHud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = RaidTutorialBuilder.SortOrder });
        var helper = new CampTutorialHelper { raidZone = raidZone, site = site, waitingZones = UpgradeZones(world) };
        ConditionTrigger? previous = null;
        foreach (var stage in settings.Stages)
        {
            var stageObject = world.CreateObject($"TutorialStage_{stage.Stage}", root.Transform);
            // The way a stage ends picks its trigger and the place the hand points at. A button
            // stage has no place in the world, so its target is null and Hint makes no hand.
            var (trigger, target) = stage.Until switch
            {
                CampTutorialStep.Button => (stageObject.AddComponent<UITutorialInfo>(), null),
                CampTutorialStep.Built => (stageObject.AddComponent(new OnBuildTrigger { buildables = [site!] }), site!.Transform),
                _ => ((ConditionTrigger)stageObject.AddComponent(new RaidZoneEnteredTrigger { raidZone = raidZone }), raidZone.Transform),
            };
            stageObject.AddComponent(new RaiseTutorialStageEvent { stage = stage.Stage });
            Hint(world, canvas, settings, stage, trigger, previous, target);
            // Collects triggers up to and including the first building stage, whose trigger opens
            // the raids. With the stages Button, Built and raid zone, stepsToOpen holds the first
            // two and the third is passed over, because enableRaids is set by then.
            if (helper.enableRaids == null)
            {
                helper.stepsToOpen.Add(trigger);
                helper.enableRaids = stage.Until == CampTutorialStep.Built ? trigger : null;
            }

            previous = trigger;
        }

        root.AddComponent<TutorialAnalytics>();
        root.AddComponent(new TutorialColiderEnabler { conditionTrigger = helper.enableRaids, colliders = Waiting(world, site!) });
        // Attached only after the loop, when enableRaids is known, because the helper's OnCreate
        // subscribes to that trigger.
        root.AddComponent(helper);
        // Sits on an object of its own, outside the content it removes. It also switches the raid
        // zone off on the first visit, which the helper later undoes.
        world.CreateObject(nameof(CampTutorialContent)).AddComponent(new CampTutorialContent
        {
            tutorialContent = [root, canvas.SceneObject],
            startResources = settings.StartResources,
            raidZone = raidZone,
        });
    }

    private static void Hint(EngineWorld world, Canvas canvas, CampTutorialSettings settings, CampTutorialStage stage, ConditionTrigger trigger, ConditionTrigger? previous, Transform? target)
    {
        var hint = RectTransform.Of(world.CreateObject($"Hint_{stage.Stage}", canvas.Transform)).Stretch().SceneObject;
        // The cast gives null for any trigger but a button one, and Banner then leaves out the
        // button and widens the text.
        var banner = Banner(world, hint.Transform, stage.Text, trigger as UITutorialInfo, stage.Button);
        if (target != null)
        {
            var hand = world.CreateObject("Hand", hint.Transform);
            RectTransform.Of(hand).SizeDelta = Vector2.Zero;
            hand.AddComponent(new TutorialHandTarget { worldTarget = target, canvas = canvas });
            hand.AddComponent(new TutorialUIHand { timeToShow = settings.HandTimeToShow, disableTrigger = trigger, content = TutorialHintLooks.Hand(world, hand.Transform) });
        }

        // The hint waits for the previous stage's trigger and goes with its own; the first stage
        // has no predecessor and passes null.
        hint.AddComponent(new TutorialText
        {
            showConditionTrigger = previous,
            hideTrigger = trigger,
            content = banner.Transform,
            timeBeforeShowing = settings.TextDelay,
            timeToHide = settings.TextHideTime,
        });
    }

    // Along the bottom of the screen, clear of the stock and the HQ panel at the top; a stage ended by its button carries it.
    private static SceneObject Banner(EngineWorld world, Transform parent, string text, UITutorialInfo? info, string button)
    {
        var banner = world.CreateObject("banner", parent);
        // Anchored to the whole bottom edge: the width is the parent's less 60, so 30 units stay
        // free on each side, and the banner starts 24 units up.
        var rect = RectTransform.Of(banner);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, 24f), new Vector2(-60f, BannerHeight));
        banner.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 22f, RaycastTarget = false });
        var label = RectTransform.Of(world.CreateObject("label", banner.Transform)).Stretch();
        // Relative to the banner's width. Without a button the text keeps 20 units free on both
        // sides; with one, 240 less and a shift of 100 to the left keep 20 free on the left and
        // 220 on the right, where the 160 wide button goes.
        label.SizeDelta = new Vector2(info == null ? -40f : -240f, -16f);
        label.AnchoredPosition = new Vector2(info == null ? 0f : -100f, 0f);
        label.SceneObject.AddComponent(new Text { Value = text, FontSize = 28f, Color = UIElements.Pale, RaycastTarget = false });
        if (info != null)
        {
            var ok = UIElements.LabelButton(world, "button", banner.Transform, Vector2.Zero, new Vector2(160f, 64f), button, UIElements.Accent);
            var okRect = RectTransform.Of(ok.SceneObject);
            (okRect.AnchorMin, okRect.AnchorMax, okRect.AnchoredPosition) = (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, 0f));
            ok.OnClick += info.OnButtonClicked;
            parent.SceneObject.AddComponent(new ScreenKeys { mainButtons = [ok] });
        }

        return banner;
    }

    private static Buildable? Site(EngineWorld world, string id)
    {
        var sites = new List<Buildable>();
        // Inactive sites are searched too, so a stage can name a site that is switched off at this
        // moment.
        world.FindAll(sites, includeInactive: true);
        return sites.Find(site => site.Id == id);
    }

    private static List<SceneObject> UpgradeZones(EngineWorld world)
    {
        var zones = new List<UpgradeZone>();
        // Does not ask for inactive zones, unlike the other searches here; the helper switches on
        // every zone in this list when the opening step is done.
        world.FindAll(zones);
        return zones.ConvertAll(zone => zone.SceneObject);
    }

    // The pay squares of every other site and upgradable wait, so the gift goes where the hint says.
    private static List<Collider> Waiting(EngineWorld world, Buildable site)
    {
        var places = new List<SceneObject>();
        var sites = new List<Buildable>();
        world.FindAll(sites, includeInactive: true);
        places.AddRange(sites.FindAll(other => other != site).ConvertAll(other => other.SceneObject));
        var upgradables = new List<Upgradable>();
        world.FindAll(upgradables, includeInactive: true);
        places.AddRange(upgradables.ConvertAll(upgradable => upgradable.SceneObject));

        var colliders = new List<Collider>();
        var found = new List<Collider>();
        foreach (var place in places)
        {
            place.GetComponents(found);
            // Only trigger volumes are taken, so solid colliders keep blocking the way while
            // payment waits. An upgradable gives its payment circle but not the wider range
            // circle, which sits on a child object.
            colliders.AddRange(found.FindAll(collider => collider.IsTrigger));
        }

        return colliders;
    }
}
