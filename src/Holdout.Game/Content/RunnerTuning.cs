namespace Holdout.Game.Content;

/// <summary>The runner: health, how far it sees a victim, the damage of its charging body, the charge's length and seconds, the aim before it and the rest after it.</summary>
public sealed record RunnerTuning(float Health, float SightRadius, float HitDamage, float DashDistance, float DashTime, float AimTime, float Cooldown);
