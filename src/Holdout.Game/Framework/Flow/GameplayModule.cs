using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Flow;

/// <summary>
/// A piece of gameplay run by the gameplay service. Its lifecycle handlers are called while it is enabled
/// (not <see cref="disabled"/>); <see cref="Active"/> is its own flag and does not gate them.
/// </summary>
public abstract class GameplayModule : IObject
{
    public bool disabled;

    protected bool active;

    public bool Enabled
    {
        get => !disabled;
        set => disabled = !value;
    }

    public bool Active => active && !disabled;

    public void SetActive(bool value) => active = value;

    public virtual void Initialize() => active = true;

    public virtual void End() => active = false;

    public virtual void DrawDebugInfo() { }
}
