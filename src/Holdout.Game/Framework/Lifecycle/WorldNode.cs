using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>A node of the world tree, along which local events travel.</summary>
public sealed class WorldNode(IObject? connectedObject)
{
    public WorldNode? parent;

    public IObject? ConnectedObject { get; } = connectedObject;

    /// <summary>Child nodes in the order they were attached.</summary>
    public List<WorldNode> Childs { get; } = [];

    public bool IsRoot => parent == null;

    public WorldNode Root
    {
        get
        {
            var node = this;
            while (node.parent != null)
            {
                node = node.parent;
            }

            return node;
        }
    }

    /// <summary>True when <paramref name="node"/> is an ancestor at any depth.</summary>
    public bool IsChildOf(WorldNode node)
    {
        for (var ancestor = parent; ancestor != null; ancestor = ancestor.parent)
        {
            if (ancestor == node)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(WorldNode? node)
    {
        parent?.Childs.Remove(this);
        parent = node;
        node?.Childs.Add(this);
    }

    /// <summary>Detaches this node from its parent's children.</summary>
    public void Destroy() => parent?.Childs.Remove(this);
}
