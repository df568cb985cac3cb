namespace Holdout.Game.Content;

/// <summary>
/// The common zombie and the follower: health, and a bite of <see cref="AttackDamage"/> on whoever is within
/// <see cref="AttackRadius"/>, <see cref="AttackTime"/> seconds into the swing, at most every <see cref="AttackRate"/>
/// seconds, with <see cref="AttackReset"/> seconds of standing after; it fights only within <see cref="EngagementDistance"/>
/// of the squad or of the defence it was sent to.
/// </summary>
public sealed record BiterTuning(float Health, float AttackDamage, float AttackRate, float AttackRadius, float AttackTime, float AttackReset, float EngagementDistance);
