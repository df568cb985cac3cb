using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.RaidUI;

/// <summary>
/// What the player feels rather than reads: a red vignette that deepens and throbs as the leader's health runs low,
/// a jolt of the camera on each hit the leader takes, and a siren's red and amber wash over the screen while the
/// alarm runs before the horde.
/// </summary>
public sealed class ScreenAlerts : Behaviour
{
    /// <summary>The leader's health, as a share of its maximum, below which the vignette shows.</summary>
    public const float LowHealth = 0.4f;

    private const float HitKick = 0.14f;

    private static readonly Color red = Color.FromBytes(200, 16, 16);
    private static readonly Color amber = Color.FromBytes(255, 150, 20);

    public Image vignette = null!;

    public Image siren = null!;

    private UnitMovement? watchedLeader;
    private UnitHealth? watched;
    private Action<DamageTakenInfo>? onHit;

    protected override void OnCreate() => onHit = LeaderHit;

    protected override void OnFrame()
    {
        // The leader changes only on a revive; its health is looked up then, not every frame.
        var leaderMovement = Squad.Instance?.Leader;
        if (leaderMovement != watchedLeader)
        {
            Unwatch();
            watchedLeader = leaderMovement;
            watched = leaderMovement?.GetComponent<UnitHealth>();
            if (watched != null)
            {
                watched.OnDamage += onHit;
            }
        }

        var leader = watched;

        var time = World.Clock.Time;
        var share = leader == null || leader.health <= 0f ? 1f : Math.Clamp(leader.CurrentHealth / leader.health, 0f, 1f);
        var low = leader is { IsDead: false } && share < LowHealth ? 1f - (share / LowHealth) : 0f;
        var throb = 0.85f + (0.15f * MathF.Sin(time * 6f));
        vignette.Color = red.WithAlpha(MathF.Min(0.8f, (0.3f + (0.5f * low)) * throb) * (low > 0f ? 1f : 0f));

        var alarm = Missions.Flow.Raid.Instance is { Phase: RaidPhase.Alarm };
        var wave = 0.5f + (0.5f * MathF.Sin(time * 7f));
        siren.Color = alarm ? (MathF.Sin(time * 3.5f) > 0f ? amber : red).WithAlpha(0.05f + (0.09f * wave)) : Color.White.WithAlpha(0f);
    }

    protected override void OnDestroy() => Unwatch();

    private void Unwatch()
    {
        if (watched != null)
        {
            watched.OnDamage -= onHit;
            watched = null;
        }

        watchedLeader = null;
    }

    private void LeaderHit(DamageTakenInfo info) => CameraShake.Instance?.Kick(HitKick);

    /// <summary>The two full-screen layers under <paramref name="parent"/>, below whatever is added after them.</summary>
    public static ScreenAlerts Build(EngineWorld world, Transform parent)
    {
        var layer = UI.Elements.UIElements.Stretched(world, "ScreenAlerts", parent);
        var siren = UI.Elements.UIElements.Stretched(world, "siren", layer.Transform).AddComponent(new Image { Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        var vignette = UI.Elements.UIElements.Stretched(world, "vignette", layer.Transform).AddComponent(new Image { Sprite = VignetteSprite, Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        return layer.AddComponent(new ScreenAlerts { vignette = vignette, siren = siren });
    }

    /// <summary>The sprite the host makes itself: clear in the middle, solid at the edges.</summary>
    public const string VignetteSprite = "generated/vignette";
}
