using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Spatial.Pooling;

/// <summary>Sends an effect's copy back to its pool once the effect has stopped playing.</summary>
public sealed class VfxPoolObject : Component, IPoolObject
{
    private ParticleEffect? effect;

    public int TemplateId { get; set; }

    /// <summary>The effect's stopped notification.</summary>
    public void OnEffectStopped() => Spawner.ReturnObject(TemplateId, SceneObject);

    public void OnReturnToPool() { }

    protected override void OnCreate()
    {
        effect = SceneObject.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        if (effect != null)
        {
            effect.OnStopped += Stopped;
        }
    }

    protected override void OnDestroy()
    {
        if (effect != null)
        {
            effect.OnStopped -= Stopped;
        }
    }

    private void Stopped(ParticleEffect stopped) => OnEffectStopped();
}
