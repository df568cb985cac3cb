using Holdout.Engine.Scene;

namespace Holdout.Desktop.Host;

/// <summary>
/// One part of the developer overlay (F3 with --dev): it may draw into the 3D pass (colliders, walkable
/// cells, paths) and add lines of text. Physics and navigation layers plug in here as they arrive.
/// </summary>
internal interface IDebugLayer
{
    /// <summary>Draws inside the 3D pass, in Raylib's space (see <c>WorldSpace.ToRaylib</c>).</summary>
    void Draw3D(EngineWorld world);

    /// <summary>Adds lines to the overlay's text panel.</summary>
    void Describe(EngineWorld world, List<string> lines);
}
