using System.Numerics;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Spatial;

/// <summary>A quadtree over the world plane of one entity class, refilled from its container.</summary>
public abstract class WorldEntityQuadTree
{
    protected QuadTree quadTree = null!;

    public static QTElementRect GetElementRect(Vector3 point, float extents) => QuadTree.GetElementRect(point, extents);

    public IntList Query(QTElementRect rect, int omitElement) => quadTree.Query(rect, omitElement);

    public abstract void Build();

    public abstract void Rebuild();
}

/// <summary>
/// The tree of entity class <typeparamref name="T"/>: each rebuild clears it and adds the container's snapshot in
/// order, each entity as a square of half size 1, so an element's index is its position in <see cref="Entities"/>.
/// </summary>
public sealed class WorldEntityQuadTree<T> : WorldEntityQuadTree where T : Entity
{
    public const int MaxElements = 5;
    public const int MaxDepth = 8;
    public const float EntityExtents = 1f;

    private EntitiesContainer<T> container = null!;

    /// <summary>The snapshot the last rebuild used (empty before the first).</summary>
    public T[] Entities { get; private set; } = [];

    public void CreateQuadTree() => quadTree = new QuadTree(World.Instance.Plane, MaxElements, MaxDepth);

    public override void Build()
    {
        CreateQuadTree();
        var service = IoCContainer.Get<EntityService>() ?? throw new InvalidOperationException("The entities service is not started.");
        container = service.GetContainer<T>();
    }

    public override void Rebuild()
    {
        var entities = container.Entities;
        Entities = entities;
        quadTree.Clear();
        for (var i = 0; i < entities.Length; i++)
        {
            quadTree.AddElement(entities[i].Id, GetElementRect(entities[i].Transform.Position, EntityExtents));
        }
    }
}
