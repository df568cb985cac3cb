namespace Holdout.Game.UI.Nodes;

/// <summary>Changes a set of nodes when a theme is applied; an element is none where no node has the themed id.</summary>
public abstract class UINodeChanger
{
    public abstract void Apply(IEnumerable<UINode?> nodes);
}
