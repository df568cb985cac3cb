namespace Holdout.Game.Content;

/// <summary>
/// The common zombie and the follower: health, and a bite of <see cref="AttackDamage"/> on whoever is within
/// <see cref="AttackRadius"/>, <see cref="AttackTime"/> seconds into the swing, at most every <see cref="AttackRate"/>
/// seconds, with <see cref="AttackReset"/> seconds of standing after.
/// </summary>
public sealed record BiterTuning(float Health, float AttackDamage, float AttackRate, float AttackRadius, float AttackTime, float AttackReset);
