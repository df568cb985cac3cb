namespace Holdout.Game.UI.Nodes;

/// <summary>What an animation plays on: the nodes carrying any of its tags. Kinds of animation derive from it.</summary>
public class UIAnimationSettings
{
    public List<SubjectTag> nodeTags = [];

    /// <summary>A fresh animation to play; none for these plain settings.</summary>
    public virtual UIAnimation? GetAnimation() => null;

    public bool HasNodeTag(UINode node)
    {
        foreach (var tag in node.nodeTags)
        {
            if (nodeTags.Contains(tag))
            {
                return true;
            }
        }

        return false;
    }
}
