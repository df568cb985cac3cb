using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Squads;

/// <summary>
/// One backpack for the whole squad: it totals what every member picks up, those there from the start (who gather
/// as much as the leader) and those who join later.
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

        foreach (var member in squad.Units)
        {
            Subscribe(member);
        }

        squad.OnUnitAdd += Subscribe;
    }

    private void Subscribe(Component member)
    {
        if (member.GetComponent<PlayerBackpack>() is { } backpack)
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
