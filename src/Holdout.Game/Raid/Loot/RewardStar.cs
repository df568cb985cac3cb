using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// A star thrown out of the stars chest. It cannot be collected in flight; once it lands it stays put, spins, and
/// the first member to walk into it collects it.
/// </summary>
[Requires(typeof(PickupableResource))]
public sealed class RewardStar : Behaviour
{
    private const float SpinSeconds = 3f;

    public PickupableResource pickupableResource = null!;

    private PhysicsBody? body;
    private bool placed;
    private Tween rotationTween;

    public event Action<RewardStar>? OnStarCollected;

    public bool Placed => placed;

    public void PickupStar(Transform picker) => pickupableResource.Pickup(picker);

    protected override void OnCreate()
    {
        body = GetComponent<PhysicsBody>();
        pickupableResource ??= GetComponent<PickupableResource>()!;
        pickupableResource.Enabled = false;
        pickupableResource.OnPickup += Collected;
    }

    protected override void OnPhysicsStep()
    {
        if (placed || pickupableResource.Pickuped || !Landing.IsDown(Transform, body))
        {
            return;
        }

        placed = true;
        if (body != null)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
        }

        rotationTween = Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), SpinSeconds).SetEase(Ease.Linear).SetLoops(-1);
        Landing.Settle(Transform);
        pickupableResource.Enabled = true;
    }

    private void Collected()
    {
        rotationTween.Kill();
        OnStarCollected?.Invoke(this);
    }
}
