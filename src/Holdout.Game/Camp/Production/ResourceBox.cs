using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Production;

/// <summary>A crate that hands a number of units of one kind to <see cref="user"/>, as up to <see cref="spawnLimit"/> thrown pickups.</summary>
public sealed class ResourceBox : Behaviour
{
    /// <summary>The kinds the box can show, each with its display on the box.</summary>
    public List<ResourceData> resources = [];

    public int spawnLimit = 20;

    /// <summary>Who receives the units.</summary>
    public Transform? user;

    public void ShowResource(ResourceType kind) => Find(kind)?.SetActive(true);

    public void HideResource(ResourceType kind) => Find(kind)?.SetActive(false);

    public void HideAllResources()
    {
        foreach (var entry in resources)
        {
            entry.displayObject?.SetActive(false);
        }
    }

    public void SetUserTransform(Transform t) => user = t;

    /// <summary>Puts <paramref name="value"/> units in the stock and throws them over; nothing for a value below one.</summary>
    public void SpawnResources(ResourceType kind, int value)
    {
        if (value > 0 && ResourcesController.Instance is { } stock)
        {
            stock.AddResources(kind, value);
            stock.UpdateResources();
            var throws = Math.Min(value, Math.Max(1, spawnLimit));
            for (var i = 0; user != null && i < throws; i++)
            {
                ResourceFlight.Hop(World, kind, Transform.Position, user.Position, UnloadingArea.ThrowPower, UnloadingArea.ThrowDuration);
            }
        }

        HideAllResources();
    }

    private SceneObject? Find(ResourceType kind)
    {
        foreach (var entry in resources)
        {
            if (entry.resourceType == kind)
            {
                return entry.displayObject;
            }
        }

        return null;
    }
}
