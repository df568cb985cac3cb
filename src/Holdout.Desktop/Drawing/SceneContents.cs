using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Desktop.Drawing;

/// <summary>The drawable components of the active scene, gathered once per frame into reused lists.</summary>
internal sealed class SceneContents
{
    public List<ShapeRenderer> Shapes { get; } = [];

    public List<ShadowDisc> Shadows { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<ParticleEffect> Effects { get; } = [];

    public List<WorldText> Texts { get; } = [];

    /// <summary>Every scene object visited (for the debug overlay).</summary>
    public int ObjectCount { get; private set; }

    public void Gather(EngineWorld world)
    {
        Shapes.Clear();
        Shadows.Clear();
        Lines.Clear();
        Effects.Clear();
        Texts.Clear();
        ObjectCount = 0;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }
    }

    private void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        ObjectCount++;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { Enabled: true } shape:
                    Shapes.Add(shape);
                    break;
                case ShadowDisc { Enabled: true } shadow:
                    Shadows.Add(shadow);
                    break;
                case LineRenderer { Enabled: true } line:
                    Lines.Add(line);
                    break;
                case ParticleEffect { Enabled: true } effect:
                    Effects.Add(effect);
                    break;
                case WorldText { Enabled: true } text:
                    Texts.Add(text);
                    break;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i));
        }
    }
}
