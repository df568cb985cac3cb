using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>
/// Finds the nearest visible attackable thing every 0.3 to 0.5 s (a random period, so that many units do not
/// search in the same frame). Between searches the target stays as chosen, even if it dies.
/// </summary>
public sealed class UnitTargetDetection : Behaviour
{
    public const int BufferSize = 30;

    public float radius = 10f;

    public bool customAttackMaskEnabled;

    public int customAttackMask;

    private readonly Collider?[] attackColliders = new Collider?[BufferSize];
    private Transform? target;
    private float nextCheck;

    public Transform? Target => target;

    protected override void OnFrame()
    {
        if (World.Clock.TimeSinceLevelLoad > nextCheck)
        {
            Search();
        }
    }

    private void Search()
    {
        target = null;
        nextCheck = World.Clock.TimeSinceLevelLoad + World.Random.Range(0.3f, 0.5f);
        var mask = customAttackMaskEnabled ? customAttackMask : GameplayUtils.ATTACK_MASK;
        var count = World.Physics.OverlapSphere(Transform.Position, radius, attackColliders, mask);
        target = GameplayUtils.GetAttackTarget(0, count, Transform, attackColliders);
    }
}
