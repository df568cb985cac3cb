using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>
/// The shapes of a zombie's figure (on the model and beneath it), recoloured together: greyed out when it dies,
/// glowing before it blows itself up. A new recolouring replaces one still under way.
/// </summary>
public sealed class ZombieBody : Component
{
    private readonly List<ShapeRenderer> shapes = [];

    /// <summary>Every shape to <paramref name="color"/> over <paramref name="duration"/> seconds.</summary>
    public void TintTo(Color color, float duration)
    {
        foreach (var shape in shapes)
        {
            World.Tweens.Kill(shape);
            shape.TweenColor(ShapeRenderer.MainColor, color, duration);
        }
    }

    /// <summary>Every shape to the grey of its own brightness, so the parts of a corpse still read apart.</summary>
    public void GreyOut(float duration)
    {
        foreach (var shape in shapes)
        {
            World.Tweens.Kill(shape);
            var color = shape.GetColor(ShapeRenderer.MainColor);
            var grey = ((0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B)) * 0.8f;
            shape.TweenColor(ShapeRenderer.MainColor, new Color(grey, grey, grey, color.A), duration);
        }
    }

    // Room for a recolouring of every shape at once, made now, so that a crowd greying out together finds it.
    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren(shapes, includeInactive: true);
        World.Tweens.Reserve(shapes.Count);
    }

    protected override void OnDestroy() => World.Tweens.Unreserve(shapes.Count);
}
