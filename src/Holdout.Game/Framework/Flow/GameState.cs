namespace Holdout.Game.Framework.Flow;

/// <summary>A state of the game flow; the flow service initializes it when pushed and ends it when replaced.</summary>
public class GameState
{
    public string id = string.Empty;

    public virtual void Initialize() { }

    public virtual void End() { }

    /// <summary>Not called by the flow service; a state's owner may pause it.</summary>
    public virtual void Pause() { }

    /// <summary>Not called by the flow service; a state's owner may resume it.</summary>
    public virtual void Resume() { }
}
