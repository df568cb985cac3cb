/*
 * Draws one local ad and turns what the player does into notices on its LocalAdFormat.
 * LocalAdFormat.Show calls Open, which creates the canvas object carrying this behaviour; OnCreate
 * builds the elements and OnFrame runs the countdown. Reaching zero calls Complete, the sponsor
 * card calls Click and the close button calls Close, which raises OnHidden for the manager. The
 * finished, clicked and closed flags let each notice out at most once per ad.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Audio;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Services.Ads;

/// <summary>
/// A local ad on screen: a full-screen canvas above everything that takes every click, a sponsor card that
/// counts as a click-through, a countdown in real time and a close button. Closing a rewarded ad before the
/// countdown ends forfeits the reward. The overlay survives scene loads, as a real ad does.
/// </summary>
internal sealed class AdOverlay(LocalAdFormat format, string placement, float seconds) : Behaviour
{
    public const int SortOrder = 10000;

    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f);
    private static readonly Color Accent = new(0.98f, 0.74f, 0.22f);
    private static readonly Color Dark = new(0.12f, 0.1f, 0.08f);

    private readonly bool rewarded = format.Rewarded;
    private readonly float length = seconds;
    private float remaining = seconds;
    /// <summary>
    /// No countdown text written yet: -1 differs from any rounded-up positive time, so the first
    /// UpdateCountdown sets the text.
    /// </summary>
    private int shownSeconds = -1;
    private bool finished;
    private bool clicked;
    private bool closed;
    private Text countdown = null!;
    private Image progress = null!;
    private Text sponsorLabel = null!;
    private Text closeLabel = null!;

    public static void Open(EngineWorld world, LocalAdFormat format, string placement, float seconds)
    {
        var root = world.CreateObject(nameof(AdOverlay));
        // Close is what raises OnHidden, and the manager holds its lock until then. If a scene
        // load took the overlay away, no later ad could show.
        root.KeepOnSceneLoad();
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = SortOrder });
        root.AddComponent(new AdOverlay(format, placement, seconds));
    }

    protected override void OnCreate()
    {
        // Element puts both anchors on one point, so AnchorMax is widened afterwards; with a zero
        // size the backdrop then fills the canvas. The progress fill below stretches over its bar
        // the same way.
        var backdrop = Element("backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        backdrop.AnchorMax = Vector2.One;
        backdrop.SceneObject.AddComponent(new Image { Color = Backdrop });

        Label("title", new Vector2(0f, 200f), new Vector2(900f, 60f), rewarded ? "Rewarded video" : "Advertisement", 46f, Color.White);
        Label("placement", new Vector2(0f, 150f), new Vector2(900f, 30f), placement, 22f, new Color(0.6f, 0.64f, 0.7f));

        var sponsor = Element("sponsor", new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 200f));
        sponsor.SceneObject.AddComponent(new Image { Color = Accent, CornerRadius = 18f });
        sponsor.SceneObject.AddComponent(new Button { ClickSound = GameSounds.Click }).OnClick += OnSponsorClicked;
        sponsorLabel = Label("label", Vector2.Zero, new Vector2(580f, 180f), "Holdout Supply Co.\nFresh crates for your camp. Click to visit!", 30f, Dark, sponsor.Transform);

        countdown = Label("countdown", new Vector2(0f, -150f), new Vector2(900f, 40f), string.Empty, 30f, Color.White);
        var bar = Element("bar", new Vector2(0.5f), new Vector2(0f, -195f), new Vector2(620f, 14f));
        bar.SceneObject.AddComponent(new Image { Color = new Color(0.2f, 0.22f, 0.26f), CornerRadius = 7f });
        var fill = Element("fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, bar.Transform);
        fill.AnchorMax = Vector2.One;
        progress = fill.SceneObject.AddComponent(new Image { Color = Accent, FillMethod = FillMethod.Horizontal, FillAmount = 0f });

        // Anchor and pivot share the corner, so the negative offset moves the button 24 units
        // inward from both edges.
        var close = Element("close", Vector2.One, new Vector2(-24f, -24f), new Vector2(260f, 56f));
        close.SceneObject.AddComponent(new Image { Color = new Color(0.9f, 0.92f, 0.95f), CornerRadius = 12f });
        close.SceneObject.AddComponent(new Button { ClickSound = GameSounds.Click }).OnClick += OnCloseClicked;
        closeLabel = Label("label", Vector2.Zero, new Vector2(250f, 56f), rewarded ? "Close (no reward)" : "Close", 24f, Dark, close.Transform);
        // Comes last because it writes to progress and countdown, which must exist by now.
        UpdateCountdown();
    }

    protected override void OnFrame()
    {
        if (finished)
        {
            return;
        }

        // Real time: the ad runs on even while the game is paused under it.
        remaining -= World.Clock.UnscaledDeltaTime;
        // The overlay stays up after the countdown until the player closes it. Complete therefore
        // raises the reward notice before Close raises OnHidden, the order the manager relies on
        // when it passes rewardReceived to the callback.
        if (remaining <= 0f)
        {
            finished = true;
            progress.FillAmount = 1f;
            countdown.Value = rewarded ? "Reward earned!" : "Ad finished";
            closeLabel.Value = "Close";
            format.Complete();
            return;
        }

        UpdateCountdown();
    }

    /// <summary>
    /// Fills the bar by elapsed share and shows the time left rounded up: with length 5 and
    /// remaining 3.2 the fill is 0.36 and the text says 4. Rounding up keeps the text at 1 or more,
    /// since OnFrame calls this only while time remains. The text is rebuilt only when the whole
    /// second changes.
    /// </summary>
    private void UpdateCountdown()
    {
        progress.FillAmount = 1f - (remaining / length);
        var whole = (int)MathF.Ceiling(remaining);
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            countdown.Value = (rewarded ? "Reward in " : "Ad ends in ") + whole;
        }
    }

    private void OnSponsorClicked()
    {
        // Only the first click is passed on. The manager then records the ad as clicked, and a
        // reward earned later keeps that result.
        if (!clicked)
        {
            clicked = true;
            sponsorLabel.Value = "Thanks for visiting our sponsor!";
            format.Click();
        }
    }

    private void OnCloseClicked()
    {
        if (!closed)
        {
            closed = true;
            // The overlay is given up before Close, because OnHidden runs the manager's handler
            // and the caller's reward callback, which may throw or ask for another ad.
            SceneObject.Destroy();
            format.Close();
        }
    }

    /// <summary>
    /// Anchors and pivot are the same point, so size is the element's real size and position is its
    /// offset from that point of the parent. Without a parent it hangs under the overlay's own
    /// object.
    /// </summary>
    private RectTransform Element(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = World.CreateObject(name, parent ?? Transform).AddComponent(new RectTransform
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = anchor,
            AnchoredPosition = position,
            SizeDelta = size,
        });
        return rect;
    }

    private Text Label(string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, Transform? parent = null) =>
        Element(name, new Vector2(0.5f), position, size, parent).SceneObject.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color });
}
