namespace Holdout.Game.Content;

/// <summary>A walking unit's navigation agent: top speed, turn rate in degrees a second, acceleration, how near a destination counts as reached, and its width.</summary>
public sealed record AgentTuning(float Speed, float AngularSpeed, float Acceleration, float StoppingDistance, float Radius);
