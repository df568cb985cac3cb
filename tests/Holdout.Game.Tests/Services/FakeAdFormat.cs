/*
 * Gives a test full control over one ad kind. Requests are only recorded: a load notes the game
 * clock's time and a show notes its placement, and neither raises an event. The test then plays
 * the SDK's part by calling methods such as Loaded or Hide, which notify the subscribers at once.
 */
using Holdout.Engine.Time;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Tests.Services;

/// <summary>A scripted ad kind: records loads (at game time) and shows; the test raises its notifications.</summary>
internal sealed class FakeAdFormat(GameClock clock) : IRewardedAdFormat
{
    public event Action? OnLoaded;

    public event Action? OnLoadFailed;

    public event Action? OnClicked;

    public event Action? OnHidden;

    public event Action? OnDisplayFailed;

    public event Action? OnRewardReceived;

    public bool Ready { get; set; }

    public List<float> LoadTimes { get; } = [];

    public List<string> Shown { get; } = [];

    public bool IsReady(string unitId) => Ready;

    public void Load(string unitId) => LoadTimes.Add(clock.Time);

    public void Show(string unitId, string placement)
    {
        Shown.Add(placement);
        // A shown ad is used up, so IsReady answers false until the test calls Loaded again.
        Ready = false;
    }

    public void Loaded()
    {
        // Set before the event, so a subscriber that asks IsReady during the notification gets
        // true.
        Ready = true;
        OnLoaded?.Invoke();
    }

    public void FailLoad() => OnLoadFailed?.Invoke();

    public void Click() => OnClicked?.Invoke();

    public void Reward() => OnRewardReceived?.Invoke();

    public void Hide() => OnHidden?.Invoke();

    public void FailDisplay() => OnDisplayFailed?.Invoke();
}
