namespace Holdout.Game.Content;

/// <summary>The defences' tuning (constructions.json): fences, barricades, the tools that build them, and the icon of their numbers.</summary>
public sealed record ConstructionsContent(ConstructionKindTuning Fence, ConstructionKindTuning Barricade, ConstructionToolsTuning Tools, string Icon);
