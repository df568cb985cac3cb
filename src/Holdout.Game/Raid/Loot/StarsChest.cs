using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// The chest of reward stars that drops at the end of a raid. It falls; where it lands it opens and throws its
/// stars out onto a ring around it. Once every star is collected it says so.
/// </summary>
public sealed class StarsChest : Behaviour
{
    public const string OpenTrigger = "Open";

    public int starCount = 10;

    public Template starTemplate = null!;

    /// <summary>Nearest and farthest landing distance of a star.</summary>
    public Vector2 radius = new(2f, 4f);

    public float starsSpeed = 10f;

    public Animator? animator;

    private readonly List<RewardStar> rewardStars = [];
    private PhysicsBody? body;
    private bool spawned;

    public event Action? OnStarsCollected;

    /// <summary>Stars out and not collected yet.</summary>
    public IReadOnlyList<RewardStar> RewardStars => rewardStars;

    public bool Spawned => spawned;

    /// <summary>Hands every star still out to <paramref name="picker"/>, those in the air too.</summary>
    public void PickupAll(Transform picker)
    {
        for (var i = rewardStars.Count - 1; i >= 0; i--)
        {
            rewardStars[i].PickupStar(picker);
        }
    }

    protected override void OnCreate()
    {
        body = GetComponent<PhysicsBody>();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void OnPhysicsStep()
    {
        if (spawned || !Landing.IsDown(Transform, body))
        {
            return;
        }

        Landing.Settle(Transform);
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }

        animator?.SetTrigger(OpenTrigger);
        Scatter();
        spawned = true;
    }

    private void Scatter()
    {
        var origin = Transform.Position;
        var gravity = -World.Physics.Gravity.Y;
        for (var i = 0; i < starCount; i++)
        {
            var star = World.Spawn(starTemplate, origin, Transform.Rotation).GetComponent<RewardStar>();
            if (star == null)
            {
                World.Log.Error($"{this}: the star template {starTemplate} makes no RewardStar.");
                return;
            }

            var r1 = World.Random.Range(radius.X, radius.Y);
            var r2 = World.Random.Range(radius.X, radius.Y);
            var angle = 2f * MathF.PI * i / starCount;
            var landing = origin + new Vector3(r1 * MathF.Cos(angle), 0f, r2 * MathF.Sin(angle));
            if (star.GetComponent<PhysicsBody>() is { } starBody)
            {
                starBody.Velocity = BallisticHelper.CalculateVelocity(origin, landing, starsSpeed, gravity);
            }

            star.OnStarCollected += Collected;
            rewardStars.Add(star);
        }
    }

    private void Collected(RewardStar star)
    {
        if (rewardStars.Remove(star) && rewardStars.Count == 0)
        {
            OnStarsCollected?.Invoke();
        }
    }
}
