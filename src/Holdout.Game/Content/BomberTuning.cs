namespace Holdout.Game.Content;

/// <summary>The bomber: health, how near a victim must be, the seconds it glows before it blows up, and its blast.</summary>
public sealed record BomberTuning(float Health, float SightRadius, float FuseTime, float BlastDamage, float BlastRadius);
