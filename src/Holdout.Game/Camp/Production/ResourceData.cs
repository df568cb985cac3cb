using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Production;

/// <summary>One kind a resource box can show, with its display on the box.</summary>
public sealed class ResourceData
{
    public SceneObject? displayObject;

    public ResourceType resourceType = null!;
}
