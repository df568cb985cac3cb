/*
 * Builds object trees in code and hands back the screen component with its fields filled and its
 * buttons wired. Finish and CampFinish share FinishLayout and then add what differs, while Revive,
 * Failed and SpecialistJoin build their own trees. The closing screens are hidden before their
 * component is attached, because activation starts animations that need the finished layout;
 * SpecialistJoin stays active and runs straight away. Positions are offsets from the parent's
 * centre unless another anchor is given, and later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.RaidUI.Setup;

/// <summary>
/// Lays out the screens that close a raid: finish, revive and failed. Each is a column centred on the screen,
/// at most 640 wide and 680 high, so it fits a 1280x720 and a 720x1280 window alike.
/// </summary>
public static class EndScreensBuilder
{
    /// <summary>
    /// The anchor at the middle of the parent, given to Pinned so that positions count from there.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f);

    public static RaidFinishScreen Finish(EngineWorld world, Transform parent)
    {
        var screen = FinishLayout(world, parent, new RaidFinishScreen(), "RAID COMPLETE");
        // Three bars of 190 with the 16-unit gaps used by RaidFinishScreen.Reveal take 602 units,
        // which fits the 640-wide haul panel. Widening the bars means checking that sum again.
        screen.resourceBarTemplate = RaidHudLooks.ResourceBar(new Vector2(190f, 56f));
        return screen;
    }

    /// <summary>The defence mission's end: the joining specialist on the left of the haul's first kind.</summary>
    public static CampFinishScreen CampFinish(EngineWorld world, Transform parent)
    {
        var screen = FinishLayout(world, parent, new CampFinishScreen(), "DEFENCE HELD");
        // Moves the haul aside for the specialist. A bar 190 wide centred at 175 runs from 80 to
        // 270, while the specialist's, 330 wide and centred at -135, runs from -300 to 30, leaving
        // 50 between them.
        screen.colletctedContent.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(175f, -18f);
        screen.resourceBarTemplate = RaidHudLooks.ResourceBar(new Vector2(190f, 56f));
        // Wide enough for the longest card name on two lines beside the portrait.
        var bar = UIElements.Pinned(world, "Specialist", screen.collectedPanel, centre, new Vector2(-135f, -18f), new Vector2(330f, 72f));
        bar.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.08f), CornerRadius = 36f, RaycastTarget = false });
        var icon = UIElements.Pinned(world, "icon", bar.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(60f, 60f))
            .AddComponent(new Image { CornerRadius = 30f, RaycastTarget = false });
        // Centred at 34 and 250 wide, the name runs from -91 to 159 inside a bar that runs from
        // -165 to 165. That leaves 74 units on the left for the 60-unit portrait.
        var name = UIElements.Label(world, "name", bar.Transform, new Vector2(34f, 0f), new Vector2(250f, 72f), string.Empty, 24f, Color.White);
        screen.specialist = bar.AddComponent(new SpecialistBar { icon = icon, text = name });
        return screen;
    }

    /// <summary>What both end screens show: the title, the haul panel, the survivors and the three buttons, wired to <paramref name="screen"/>.</summary>
    private static T FinishLayout<T>(EngineWorld world, Transform parent, T screen, string title) where T : FinishScreen
    {
        // The root is named after the concrete screen type, so the raid and camp versions can be
        // told apart in the scene.
        var root = UIElements.Stretched(world, typeof(T).Name, parent);
        // Must come before the screen is attached: the buttons and the bar template are assigned
        // only after that, and RaidFinishScreen's activation uses them.
        root.SetActive(false);
        // Raid and camp screens share this id, so code that shows the finish screen by id need not
        // know which one was built.
        screen.id = RaidHudLooks.FinishScreen;
        screen.background = UIElements.Dimmer(world, root.Transform);

        // The column is worked out by hand from the centre: title 300 to 200, haul 185 to -35,
        // survivors -60 to -150, then buttons down to -328. That is 628 high, within the 680
        // limit, so making one block taller means moving those below it.
        var upper = UIElements.Panel(world, "UpperPanel", root.Transform, new Vector2(0f, 250f), new Vector2(600f, 100f), UIElements.Accent);
        UIElements.Label(world, "title", upper.Transform, Vector2.Zero, new Vector2(580f, 100f), title, 52f, UIElements.Ink);
        Stars(world, upper.Transform, new Vector2(600f, 100f));
        screen.upperPanel = upper.Transform;

        var collected = UIElements.Panel(world, "CollectedPanel", root.Transform, new Vector2(0f, 75f), new Vector2(640f, 220f), UIElements.PanelColor);
        UIElements.Label(world, "header", collected.Transform, new Vector2(0f, 78f), new Vector2(600f, 40f), "Your haul", 30f, UIElements.Pale);
        screen.collectedPanel = collected.Transform;
        // Two rows of 56-high bars centred here reach from 44 down to -80, which stays below the
        // header's lower edge at 58 and above the panel's at -110.
        screen.colletctedContent = UIElements.Pinned(world, "CollectedContent", collected.Transform, centre, new Vector2(0f, -18f), new Vector2(600f, 56f)).Transform;

        var survivors = UIElements.Panel(world, "SurvivorsPanel", root.Transform, new Vector2(0f, -105f), new Vector2(640f, 90f), UIElements.PanelColor);
        UIElements.Label(world, "caption", survivors.Transform, new Vector2(-90f, 0f), new Vector2(420f, 90f), "Survivors rescued", 32f, UIElements.Pale);
        // SaveSquad writes the rescued count into this label, in the same plus-sign form.
        screen.survivorsLabel = UIElements.Label(world, "count", survivors.Transform, new Vector2(220f, 0f), new Vector2(160f, 90f), "+0", 50f, UIElements.Accent);
        screen.survivorsPanel = survivors.Transform;

        root.AddComponent(screen);
        // Continue and Double take almost the same place. RaidFinishScreen activates just one of
        // them: Double together with No thanks when the offer is made, otherwise Continue alone.
        var cont = UIElements.LabelButton(world, "ContinueButton", root.Transform, new Vector2(0f, -220f), new Vector2(360f, 80f), "Continue", UIElements.Accent);
        var doubled = UIElements.LabelButton(world, "DoubleButton", root.Transform, new Vector2(0f, -215f), new Vector2(440f, 80f), "Double it! (watch an ad)", RaidHudLooks.Go);
        var noThanks = UIElements.LabelButton(world, "NoThanksButton", root.Transform, new Vector2(0f, -300f), new Vector2(300f, 56f), "No thanks", UIElements.Pale);
        // Both continue buttons call the same handler, so the haul is handed over once whichever
        // is pressed. The methods are abstract on the base, so the concrete screen's version runs.
        cont.OnClick += screen.NoThanksClicked;
        noThanks.OnClick += screen.NoThanksClicked;
        doubled.OnClick += screen.DoubleClicked;
        // Double and Continue are both listed as main buttons because which of them is shown is
        // decided on activation, after this is built.
        root.AddComponent(new ScreenKeys { mainButtons = [doubled, cont], alternativeButtons = [noThanks] });
        screen.continueButton = cont.Transform;
        screen.doubleButton = doubled.Transform;
        screen.alternativeContinueButton = noThanks.Transform;
        return screen;
    }

    /// <summary>
    /// The parts are made first and the component last, with its fields set in the initialiser, so
    /// it is complete when it joins the root. The click handlers follow, since they need the screen
    /// instance.
    /// </summary>
    public static ReviveScreen Revive(EngineWorld world, Transform parent)
    {
        var root = UIElements.Stretched(world, "ReviveScreen", parent);
        // Hidden from the start, because activation starts the countdown, which should begin only
        // when the revive is offered.
        root.SetActive(false);
        var background = UIElements.Dimmer(world, root.Transform);

        var panel = UIElements.Panel(world, "Panel", root.Transform, new Vector2(0f, 60f), new Vector2(560f, 400f), UIElements.PanelColor);
        UIElements.Label(world, "title", panel.Transform, new Vector2(0f, 150f), new Vector2(520f, 64f), "You fell!", 54f, UIElements.Accent);
        UIElements.Label(world, "hint", panel.Transform, new Vector2(0f, 82f), new Vector2(500f, 70f), "Watch an ad to get your squad back up.", 26f, UIElements.Pale);
        // The timer ring is three layers: a 200-unit dark disc, a 184-unit radial fill and a
        // 140-unit hole in the disc's colour. What stays visible is a ring 22 wide with a dark rim
        // of 8, and the hole must come after the fill to cover its middle.
        var disc = UIElements.Pinned(world, "Timer", panel.Transform, centre, new Vector2(0f, -60f), new Vector2(200f, 200f));
        disc.AddComponent(new Image { Color = new Color(0.04f, 0.05f, 0.07f), CornerRadius = 100f, RaycastTarget = false });
        var fill = UIElements.Pinned(world, "fill", disc.Transform, centre, Vector2.Zero, new Vector2(184f, 184f))
            .AddComponent(new Image { Color = RaidHudLooks.Danger, FillMethod = FillMethod.Radial, RaycastTarget = false });
        var hole = UIElements.Pinned(world, "hole", disc.Transform, centre, Vector2.Zero, new Vector2(140f, 140f));
        hole.AddComponent(new Image { Color = new Color(0.04f, 0.05f, 0.07f), CornerRadius = 70f, RaycastTarget = false });
        // Added after the hole so that the digits lie on top of it. ReviveScreen's countdown
        // rewrites the text each second from its own waitTime, so a different wait needs no change
        // here.
        var seconds = UIElements.Label(world, "seconds", disc.Transform, Vector2.Zero, new Vector2(140f, 100f), "5", 80f, Color.White);

        var revive = UIElements.LabelButton(world, "ReviveButton", root.Transform, new Vector2(0f, -220f), new Vector2(420f, 84f), "Revive (watch an ad)", RaidHudLooks.Go);
        var giveUp = UIElements.LabelButton(world, "GiveUpButton", root.Transform, new Vector2(0f, -305f), new Vector2(260f, 56f), "Give up", UIElements.Pale);
        var screen = root.AddComponent(new ReviveScreen
        {
            id = RaidHudLooks.ReviveScreen,
            timerText = seconds,
            timerImage = fill,
            background = background,
            panel = panel.Transform,
            reviveButton = revive.Transform,
        });
        revive.OnClick += screen.Revive;
        giveUp.OnClick += screen.GiveUp;
        root.AddComponent(new ScreenKeys { mainButtons = [revive], alternativeButtons = [giveUp] });
        return screen;
    }

    /// <summary>The loss: a raid failed, or in a defence mission (<paramref name="campaign"/>) the place lost.</summary>
    public static FailedUI Failed(EngineWorld world, Transform parent, bool leadsToCamp, bool campaign = false)
    {
        // The two flags are independent: campaign picks the title and the message and is passed on
        // to the screen, while leadsToCamp only picks the button's caption. The button calls
        // ToBase in either case.
        var root = UIElements.Stretched(world, "FailedScreen", parent);
        root.SetActive(false);
        var background = UIElements.Dimmer(world, root.Transform);
        var upper = UIElements.Panel(world, "UpperPanel", root.Transform, new Vector2(0f, 170f), new Vector2(600f, 110f), RaidHudLooks.Danger);
        UIElements.Label(world, "title", upper.Transform, Vector2.Zero, new Vector2(580f, 110f), campaign ? "DEFENCE LOST" : "RAID FAILED", 56f, Color.White);
        var middle = UIElements.Panel(world, "MiddlePanel", root.Transform, Vector2.Zero, new Vector2(600f, 170f), UIElements.PanelColor);
        UIElements.Label(world, "text", middle.Transform, Vector2.Zero, new Vector2(540f, 150f), campaign ? "The squad fell and the place was overrun." : "The squad fell and the haul was left behind.", 32f, UIElements.Pale);
        var button = UIElements.LabelButton(world, "ToBaseButton", root.Transform, new Vector2(0f, -170f), new Vector2(380f, 84f), leadsToCamp ? "Back to camp" : "Try again", UIElements.Accent);
        var screen = root.AddComponent(new FailedUI { id = RaidHudLooks.FailedScreen, background = background, upperPanel = upper.Transform, middlePanel = middle.Transform, toBaseButton = button.Transform, campaign = campaign });
        button.OnClick += screen.ToBase;
        root.AddComponent(new ScreenKeys { mainButtons = [button] });
        return screen;
    }

    /// <summary>The defence mission's opening: who joins, hidden then shown, over a dimmed screen; built shown, it runs at once.</summary>
    public static UISpecialistJoinScreen SpecialistJoin(EngineWorld world, Transform parent, SceneObject noiseBar)
    {
        // Left active, unlike the closing screens, so everything the component refers to has to
        // exist before it is attached further down.
        var root = UIElements.Stretched(world, "SpecialistJoinScreen", parent);
        var background = UIElements.Dimmer(world, root.Transform);
        background.Color = background.Color.WithAlpha(0.75f);
        var header = UIElements.Panel(world, "Header", root.Transform, new Vector2(0f, 255f), new Vector2(600f, 100f), UIElements.Accent);
        UIElements.Label(world, "title", header.Transform, Vector2.Zero, new Vector2(580f, 100f), "A SPECIALIST JOINS!", 46f, UIElements.Ink);
        // The pale disc is 240 across and the pictures on it 200, which leaves a rim of 20 around
        // them.
        var specialist = UIElements.Pinned(world, "Specialist", root.Transform, centre, new Vector2(0f, 65f), new Vector2(240f, 240f));
        specialist.AddComponent(new Image { Color = UIElements.Pale, CornerRadius = 120f, RaycastTarget = false });
        // The hidden picture is the portrait drawn dark: a silhouette until the reveal.
        var hidden = UIElements.Pinned(world, "hidden", specialist.Transform, centre, Vector2.Zero, new Vector2(200f, 200f))
            .AddComponent(new Image { Color = new Color(0.02f, 0.02f, 0.03f), CornerRadius = 100f, RaycastTarget = false });
        // Same place and size as the hidden picture and added after it, so once visible it covers
        // the silhouette.
        var shown = UIElements.Pinned(world, "shown", specialist.Transform, centre, Vector2.Zero, new Vector2(200f, 200f))
            .AddComponent(new Image { Color = Color.White, CornerRadius = 100f, RaycastTarget = false });
        // Name and role hang under the picture and appear with it.
        var caption = UIElements.Panel(world, "Caption", shown.Transform, new Vector2(0f, -180f), new Vector2(600f, 96f), UIElements.PanelColor);
        // Inside the caption, which reaches 48 up and down from its centre, the name takes -3 to
        // 43 and the role -42 to -6. They do not overlap, but there are only 3 units between them.
        var name = UIElements.Label(world, "name", caption.Transform, new Vector2(0f, 20f), new Vector2(580f, 46f), string.Empty, 36f, UIElements.Accent);
        var role = UIElements.Label(world, "role", caption.Transform, new Vector2(0f, -24f), new Vector2(580f, 36f), string.Empty, 25f, Color.White);
        var button = UIElements.LabelButton(world, "GoButton", root.Transform, new Vector2(0f, -250f), new Vector2(360f, 84f), "Let's go!", RaidHudLooks.Go);
        // The noise bar belongs to the in-game display and is only referenced here; the screen
        // gets it from the caller instead of building one.
        var screen = root.AddComponent(new UISpecialistJoinScreen
        {
            header = header,
            specialist = specialist.Transform,
            specialistSprite = shown,
            hideSpecialistSprite = hidden,
            specialistName = name,
            specialistRole = role,
            background = background,
            button = button,
            noiseCanvas = noiseBar,
        });
        button.OnClick += screen.Close;
        root.AddComponent(new ScreenKeys { mainButtons = [button] });
        return screen;
    }

    /// <summary>Sparkles along the title panel's edges.</summary>
    private static void Stars(EngineWorld world, Transform panel, Vector2 size)
    {
        // Places are fractions of the panel's size, counted from its centre, so they follow the
        // panel if it is resized. For 600 by 100, (-0.46, 0.42) becomes (-276, 42). A value of 0.5
        // puts the star's centre on the edge, with half of it hanging over.
        ReadOnlySpan<Vector2> places = [new(-0.46f, 0.42f), new(0.1f, 0.5f), new(0.47f, -0.3f), new(-0.2f, -0.5f), new(0.4f, 0.45f), new(-0.5f, -0.2f)];
        var stars = new SceneObject[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var star = UIElements.Pinned(world, "star", panel, centre, places[i] * size, new Vector2(22f, 22f));
            star.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
            star.AddComponent<StarSparkle>();
            // Handed over inactive, so no star shows until something switches it on; the array
            // gives UIStarsAnimation the whole set.
            star.SetActive(false);
            stars[i] = star;
        }

        panel.SceneObject.AddComponent(new UIStarsAnimation { stars = stars });
    }
}
