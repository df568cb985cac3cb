namespace Holdout.Game.Content;

/// <summary>The helicopter's flight: height, speeds, turn rate, the pause before take-off, and how far away it goes when a level names no exit.</summary>
public sealed record HelicopterTuning(float YValue, float UpSpeed, float AwaySpeed, float RotateSpeed, float WaitTime, float ExitDistance);
