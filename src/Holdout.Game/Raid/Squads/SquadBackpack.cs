using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Raid.Squads;

/// <summary>
/// One backpack for the whole squad: it totals what the leader and every member added later pick up.
/// Members present at the start other than the leader are not counted.
/// </summary>
public sealed class SquadBackpack : SingletonComponent<SquadBackpack>
{
    public int totalResources;

    private readonly ResourcesInfo resources = new();

    public event Action<ResourceType, int, int>? OnPickupResource;

    public ResourcesInfo Resources => resources;

    /// <summary>Gathering stops while set; nothing in the raid sets it.</summary>
    public bool IsFilled { get; set; }

    protected override void OnStart()
    {
        var squad = Squad.Instance;
        if (squad == null)
        {
            World.Log.Warning("SquadBackpack: no squad in the scene.");
            return;
        }

        if (squad.Leader?.GetComponent<PlayerBackpack>() is { } leaderBackpack)
        {
            leaderBackpack.OnPickupResource += PickUp;
        }

        squad.OnUnitAdd += Subscribe;
    }

    private void Subscribe(Unit unit)
    {
        if (unit.GetComponent<PlayerBackpack>() is { } backpack)
        {
            backpack.OnPickupResource += PickUp;
        }
    }

    private void PickUp(ResourceType type, int totalCount, int count)
    {
        resources.Add(type, count);
        OnPickupResource?.Invoke(type, resources.Count(type), count);
    }
}
