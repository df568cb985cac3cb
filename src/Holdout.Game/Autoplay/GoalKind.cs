namespace Holdout.Game.Autoplay;

/// <summary>What the autoplayer is trying to do.</summary>
public enum GoalKind
{
    Idle,
    Click,
    Escape,
    Flee,
    Fight,
    CloseIn,
    Rescue,
    Pickup,
    Gather,
    Build,
    Repair,
    Hold,
    Unload,
    Upgrade,
    Wait,
    Launch,
    Visit,
    Explore,
    Hint,
}
