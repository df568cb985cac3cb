using Holdout.Engine.Scene;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.CampUI;

/// <summary>
/// Tells analytics that its screen is now the one shown; an overlay that hands back to the camp when it closes
/// names that in <see cref="returnTo"/>.
/// </summary>
public sealed class ScreenSwitchReport : Behaviour
{
    public string screen = string.Empty;

    public string? returnTo;

    protected override void OnActivate() => AnalyticsReporter.Instance?.OnScreenSwitched(screen);

    protected override void OnDeactivate()
    {
        if (returnTo != null && !World.Scenes.IsLoading)
        {
            AnalyticsReporter.Instance?.OnScreenSwitched(returnTo);
        }
    }
}
