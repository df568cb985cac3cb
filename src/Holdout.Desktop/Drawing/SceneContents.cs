using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Desktop.Drawing;

/// <summary>The drawable components of the active scene, as the world lists them.</summary>
internal sealed class SceneContents
{
    private Drawables drawables = new();

    /// <summary>The shapes of no figure.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => drawables.Shapes;

    public IReadOnlyList<ShapeFigure> Figures => drawables.Figures;

    /// <summary>Every shape, loose or in a figure.</summary>
    public int ShapeCount => drawables.CountShapes();

    public IReadOnlyList<ShadowDisc> Shadows => drawables.Shadows;

    public IReadOnlyList<LineRenderer> Lines => drawables.Lines;

    public IReadOnlyList<ParticleEffect> Effects => drawables.Effects;

    public IReadOnlyList<WorldText> Texts => drawables.Texts;

    public ScreenInfo Screen { get; private set; } = new();

    public void Gather(EngineWorld world) => (drawables, Screen) = (world.Drawables, world.Screen);
}
