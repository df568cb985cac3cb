namespace Holdout.Engine.Scene;

/// <summary>An engine system stepped once per frame after routines, before the after-update calls (tweens).</summary>
public interface IFrameSystem
{
    void Update();
}
