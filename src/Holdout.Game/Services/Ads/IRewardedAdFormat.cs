namespace Holdout.Game.Services.Ads;

/// <summary>Rewarded ads: as any ad, plus the notice that the player earned the reward.</summary>
public interface IRewardedAdFormat : IAdFormat
{
    event Action? OnRewardReceived;
}
