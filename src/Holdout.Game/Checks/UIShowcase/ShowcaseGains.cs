using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;


namespace Holdout.Game.Checks.UIShowcase;

/// <summary>Stands in for a backpack: reports bursts of small gains, a quiet spell after each so the combo scales out.</summary>
public sealed class ShowcaseGains : Behaviour, IComboCounter
{
    public string icon = string.Empty;

    public int gainsPerBurst = 5;

    public float gainInterval = 0.1f;

    public float quietTime = 0.9f;

    private float nextGain;
    private int gainsInBurst;

    public event Action<string, int>? OnAddingPoints;

    protected override void OnFrame()
    {
        if (!World.Clock.HasReached(nextGain))
        {
            return;
        }

        gainsInBurst++;
        OnAddingPoints?.Invoke(icon, 1 + (gainsInBurst % 3));
        var burstDone = gainsInBurst >= gainsPerBurst;
        if (burstDone)
        {
            gainsInBurst = 0;
        }

        nextGain = World.Clock.Time + (burstDone ? quietTime : gainInterval);
    }
}
