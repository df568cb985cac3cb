using System.Globalization;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Camp.Production;

/// <summary>
/// The square by a production building where the camp character collects its stock: while the character stands in
/// it, a tenth of the capacity (at least one unit) goes into the player's stock at a time, a little faster with each
/// throw, and flies over as a picture. The stock moves at once, so leaving mid-flight loses nothing.
/// </summary>
public sealed class UnloadingArea : Behaviour
{
    public const float ThrowPower = 1.5f;
    public const float ThrowDuration = 0.45f;

    /// <summary>Where the thrown units start.</summary>
    public Transform? unloadingPoint;

    /// <summary>The building to empty.</summary>
    public SceneObject unloadingTarget = null!;

    /// <summary>Seconds before the first throw of a streak.</summary>
    public float baseRate = 0.25f;

    /// <summary>Seconds taken off the wait by each throw of the streak.</summary>
    public float rateIncrease = 0.01f;

    private IUnloadingResources? unloadingResources;
    private PlayerBuilding? unit;
    private float nextUse;
    private int uses;

    /// <summary>What the area empties; none when its target has no stock.</summary>
    public IUnloadingResources? Target => unloadingResources;

    /// <summary>The area has something for the character to collect.</summary>
    public bool HasReady => unloadingResources is { CurrentCount: > 0 };

    protected override void OnCreate()
    {
        unloadingResources = unloadingTarget?.GetComponent<IUnloadingResources>();
        if (unloadingResources == null)
        {
            World.Log.Error($"{Name}: an unloading area needs a building with a stock to empty; it does nothing.");
            Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other) => unit = other.GetComponent<PlayerBuilding>() ?? unit;

    protected override void OnTriggerExit(Collider other)
    {
        if (unit != null && other.GetComponent<PlayerBuilding>() == unit)
        {
            unit = null;
        }
    }

    protected override void OnFrame()
    {
        if (unit == null || !unit.IsActiveAndEnabled || unloadingResources == null)
        {
            uses = 0;
            return;
        }

        var now = World.Clock.Time;
        if (nextUse >= now || unloadingResources.CurrentCount <= 0 || ResourcesController.Instance is not { } stock)
        {
            return;
        }

        var amount = (int)Math.Clamp(unloadingResources.MaxCount * 0.1f, 1f, unloadingResources.CurrentCount);
        unloadingResources.Unload(amount);
        stock.AddResources(unloadingResources.ResourcesType, amount);
        stock.UpdateResources();
        Throw(unloadingResources.ResourcesType, amount, unit.Transform);
        World.Audio.Play(GameSounds.Pickup);
        uses++;
        nextUse = now + baseRate - (rateIncrease * uses);
    }

    private void Throw(ResourceType kind, int amount, Transform to)
    {
        ResourceFlight.Hop(World, kind, unloadingPoint?.Position ?? Transform.Position, to.Position, ThrowPower, ThrowDuration);
        var text = string.Create(CultureInfo.InvariantCulture, $"+{amount}");
        UINumbers.Instance?.SpawnNumber(Transform.Position + new Vector3(0f, 2f, 0f), text, new Vector3(0f, 60f, 0f), 0f, 0f, 0.8f, kind.icon);
    }
}
