using Holdout.Engine.Physics;
using Holdout.Game.Common;
using Holdout.Game.Raid.Loot;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>
/// Fires once every listed resource spot is used up. Its colliders stay off until the first spot is spent, so
/// what they guard opens only then.
/// </summary>
public sealed class OnSpotUsedTrigger : CountingTrigger<ResourceSpot>
{
    public List<ResourceSpot> resourceSpots = [];

    public Collider[] colliders = [];

    public int resourceSpotsCount;

    protected override List<ResourceSpot> Watched => resourceSpots;

    protected override ref int Counter => ref resourceSpotsCount;

    protected override void OnStart()
    {
        SetColliders(false);
        Arm();
    }

    protected override void Subscribe(ResourceSpot watched) => watched.OnSpotUsed += Used;

    protected override void Unsubscribe(ResourceSpot watched) => watched.OnSpotUsed -= Used;

    private void Used(ResourceSpot spot)
    {
        SetColliders(true);
        Reported(spot);
    }

    private void SetColliders(bool enabled)
    {
        foreach (var collider in colliders)
        {
            collider.Enabled = enabled;
        }
    }
}
