namespace Holdout.Game.UI.Nodes;

/// <summary>How an entry of an animation sequence starts: with the running animations, or after they have ended.</summary>
public enum UIAnimationJoinType
{
    Join = 0,
    Append = 1,
}
