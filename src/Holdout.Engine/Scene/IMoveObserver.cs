namespace Holdout.Engine.Scene;

/// <summary>Told when a transform it watches goes stale: it moved, or an ancestor did after it was read.</summary>
internal interface IMoveObserver
{
    void OnMoved();
}
