using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Numbers;
using Holdout.Game.UI.Screens;


namespace Holdout.Game.Checks.UIShowcase;

/// <summary>
/// Runs the UI showcase: switches between two screens, pops timed numbers over a crate and counts the
/// bars up to match, and brings in a new kind's bar a little after the start.
/// </summary>
public sealed class UIShowcaseDriver : Behaviour
{
    public UIController screens = null!;

    public UINumbers numbers = null!;

    public ResourcesInfoUIPanel panel = null!;

    public Transform crate = null!;

    /// <summary>Kinds shown from the start, then the one that joins later.</summary>
    public List<ResourceType> kinds = [];

    public ResourceType? laterKind;

    public float laterKindTime = 0.6f;

    public float screenTime = 1.5f;

    public float numberInterval = 0.6f;

    private readonly Dictionary<ResourceType, int> counts = [];
    private float nextScreen = 1f;
    private float nextNumber;
    private bool laterKindShown;

    protected override void OnStart()
    {
        screens.ReturnToDefaultScreen();
        for (var i = 0; i < kinds.Count; i++)
        {
            Show(kinds[i], 20 * (i + 1));
        }
    }

    protected override void OnFrame()
    {
        var clock = World.Clock;
        if (clock.HasReached(nextScreen))
        {
            nextScreen += screenTime;
            var shown = screens.GetScreenById(UIController.ActiveScreen) == screens.screens[0] ? screens.screens[1] : screens.screens[0];
            screens.ShowScreen(shown.Id);
        }

        if (clock.HasReached(nextNumber) && kinds.Count > 0)
        {
            nextNumber += numberInterval;
            var kind = kinds[0];
            numbers.SpawnNumber(crate.Position + new Vector3(0f, 1.2f, 0f), "+5", new Vector3(0f, 30f, 0f), 12f, 30f, 0.8f, kind.icon);
            Show(kind, counts[kind] + 5);
        }

        if (!laterKindShown && laterKind != null && clock.HasReached(laterKindTime))
        {
            laterKindShown = true;
            Show(laterKind, 35);
        }
    }

    private void Show(ResourceType kind, int count)
    {
        counts[kind] = count;
        panel.UpdateBar(kind, count);
    }
}
