using Holdout.Engine.Scene;

namespace Holdout.Game.Spatial.Pooling;

/// <summary>Sends an effect's copy back to its pool once the effect has stopped playing.</summary>
public sealed class VfxPoolObject : Component, IPoolObject
{
    public int TemplateId { get; set; }

    /// <summary>The effect's stopped notification.</summary>
    public void OnEffectStopped() => Spawner.ReturnObject(TemplateId, SceneObject);

    public void OnReturnToPool() { }
}
