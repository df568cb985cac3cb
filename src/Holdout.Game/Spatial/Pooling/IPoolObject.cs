namespace Holdout.Game.Spatial.Pooling;

/// <summary>A component of a pooled copy that is told where the copy came from and when it goes back.</summary>
public interface IPoolObject
{
    /// <summary>The key of the pool the copy came from; 0 when it did not come from a pool.</summary>
    int TemplateId { get; set; }

    void OnReturnToPool();
}
