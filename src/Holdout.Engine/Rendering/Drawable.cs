namespace Holdout.Engine.Rendering;

/// <summary>A description the host draws; while it is active and enabled it is listed in the world's <see cref="Drawables"/>.</summary>
public abstract class Drawable : Scene.Behaviour
{
    internal int drawSlot = -1;

    protected internal override void OnActivate() => World.Drawables.Add(this);

    protected internal override void OnDeactivate() => World.Drawables.Remove(this);
}
