namespace Holdout.Game.Services.Ads;

/// <summary>How the ad on screen ended for the player.</summary>
public enum AdResult
{
    Watched = 0,
    Clicked = 1,
    Canceled = 2,
}
