using System.Numerics;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>The world tree of framework objects, and the plane that sizes spatial queries.</summary>
public sealed class World : Singleton<World>
{
    private readonly Dictionary<IObject, WorldNode> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly WorldPlane plane = new(Vector3.Zero, Quaternion.Identity, new Vector3(500f, 500f, 500f));

    public WorldPlane Plane => plane;

    public WorldNode RootNode { get; } = new(null);

    public void AddObject(IObject obj) => AddObject(obj, null);

    /// <summary>Adds <paramref name="obj"/> under the node of <paramref name="parent"/> (or the root); the parent must be in the tree.</summary>
    public void AddObject(IObject obj, IObject? parent)
    {
        if (nodes.ContainsKey(obj))
        {
            throw new InvalidOperationException($"{obj.GetType().Name} is already in the world tree.");
        }

        var parentNode = parent == null ? RootNode : GetNode(parent);
        var node = new WorldNode(obj);
        node.SetParent(parentNode);
        nodes[obj] = node;
    }

    /// <summary>Detaches the object's node; its own children stay attached to it, out of the root's reach.</summary>
    public void RemoveObject(IObject obj)
    {
        if (nodes.Remove(obj, out var node))
        {
            node.SetParent(null);
        }
    }

    public WorldNode GetNode(IObject obj) =>
        nodes.TryGetValue(obj, out var node)
            ? node
            : throw new KeyNotFoundException($"{obj.GetType().Name} is not in the world tree.");

    public bool Contains(IObject obj) => nodes.ContainsKey(obj);
}
