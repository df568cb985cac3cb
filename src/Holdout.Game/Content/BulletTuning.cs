namespace Holdout.Game.Content;

/// <summary>The squad's bullet: how fast it flies and how many seconds it lives when it hits nothing.</summary>
public sealed record BulletTuning(float Speed, float TimeToDestroy);
