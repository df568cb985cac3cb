using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Content;

/// <summary>The resource kinds (resources.json): the catalogue, the kinds opened from the first start and the fallback kind.</summary>
public sealed record ResourcesContent(
    IReadOnlyList<ResourceType> ResourceTypes,
    IReadOnlyList<ResourceType> DefaultResourceTypes,
    ResourceType DefaultResourceType);
