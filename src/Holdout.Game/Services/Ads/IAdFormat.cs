namespace Holdout.Game.Services.Ads;

/// <summary>
/// One kind of ad of the mediation SDK (interstitial or rewarded). Notifications arrive on the main thread;
/// every shown ad ends with either <see cref="OnHidden"/> or <see cref="OnDisplayFailed"/>.
/// </summary>
public interface IAdFormat
{
    event Action? OnLoaded;

    event Action? OnLoadFailed;

    event Action? OnClicked;

    event Action? OnHidden;

    event Action? OnDisplayFailed;

    bool IsReady(string unitId);

    void Load(string unitId);

    void Show(string unitId, string placement);
}
