namespace Holdout.Game.Content;

/// <summary>The squad's building and repairing tools: health added per use, seconds between uses, noise per use and reach.</summary>
public sealed record ConstructionToolsTuning(float ConstructValue, float RepairValue, float UseRate, float NoisePerUse, float UseRadius);
