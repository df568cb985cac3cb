using System.Numerics;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Spatial;

/// <summary>
/// Finds the entities of a class near a point through one quadtree per class, rebuilt at the start of every
/// frame. A class gets its tree on its first query, so that query finds nothing until the next frame.
/// </summary>
[AutoInitializeService]
public sealed class WorldEntityQueryService : IService
{
    private readonly Dictionary<Type, WorldEntityQuadTree> trees = [];

    public bool Enabled { get; set; }

    /// <summary>
    /// The entities whose position lies within <paramref name="distance"/> + 1 of <paramref name="point"/> on x
    /// and on z (boundaries included), as of the start of this frame.
    /// </summary>
    public EntitiesInExtents<T> GetEntitiesInExtents<T>(Vector3 point, float distance) where T : Entity => new(this, point, distance);

    /// <summary>Rebuilds the entity trees at the start of each frame.</summary>
    [LifecycleEvent(typeof(PreFrameEvent))]
    public void PreUpdate()
    {
        foreach (var tree in trees.Values)
        {
            tree.Rebuild();
        }
    }

    internal WorldEntityQuadTree<T> GetTree<T>() where T : Entity
    {
        if (!trees.TryGetValue(typeof(T), out var tree))
        {
            tree = new WorldEntityQuadTree<T>();
            tree.Build();
            trees[typeof(T)] = tree;
        }

        return (WorldEntityQuadTree<T>)tree;
    }
}
