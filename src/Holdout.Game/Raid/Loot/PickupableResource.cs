using System.Globalization;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Raid.Loot;

/// <summary>Loot lying in the level: the first member to walk into it tosses it up and it flies into that member's backpack.</summary>
[Requires(typeof(Resource))]
public sealed class PickupableResource : Behaviour
{
    private const float NumberAngle = 15f;
    private const float NumberSpread = 10f;
    private const float NumberLifeTime = 1f;

    /// <summary>Picture shown in the floating number.</summary>
    public string icon = string.Empty;

    public Resource resource = null!;

    public float resourcesVelocity = 1f;

    private bool pickuped;
    private PhysicsBody? body;
    private UINumbers? uiNumbers;

    public event Action? OnPickup;

    public bool Pickuped => pickuped;

    /// <summary>Sends the loot to <paramref name="picker"/>; a second call is ignored.</summary>
    public void Pickup(Transform picker)
    {
        if (pickuped)
        {
            return;
        }

        pickuped = true;
        if (body != null)
        {
            body.UseGravity = true;
            LootLaunch.Throw(body, resourcesVelocity, World.Random);
        }

        resource.Pickup(picker);
        World.Audio.Play(GameSounds.Pickup);
        // The number shows what the pickup carries, which is not always one.
        var text = "+" + resource.count.ToString(CultureInfo.InvariantCulture);
        uiNumbers?.SpawnNumber(Transform.Position, text, Vector3.Zero, NumberAngle, NumberSpread, NumberLifeTime, icon);
        OnPickup?.Invoke();
    }

    protected override void OnCreate()
    {
        resource ??= GetComponent<Resource>()!;
        body = GetComponent<PhysicsBody>();
        uiNumbers = UINumbers.Instance;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!pickuped && other.GetComponentInParent<PlayerBackpack>() is { } backpack)
        {
            Pickup(backpack.Transform);
        }
    }
}
