namespace Holdout.Engine.Scene;

/// <summary>
/// Told when a transform it watches goes stale: it moved, or an ancestor did after it was read. The observers of one
/// transform are chained through themselves, so watching and letting go never allocate.
/// </summary>
internal interface IMoveObserver
{
    /// <summary>The next observer of the same transform; kept by the transform.</summary>
    IMoveObserver? NextObserver { get; set; }

    void OnMoved();
}
