namespace Holdout.Game.Spatial.Pooling;

/// <summary>Hands out copies and takes them back for reuse.</summary>
public interface IObjectPool<T>
{
    T GetObject();

    void ReturnObject(T obj);
}
