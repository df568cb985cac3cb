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

    // Each rebuild's ids and squares, kept between rebuilds so that a steady entity count allocates nothing.
    private (int Id, QTElementRect Rect)[] squares = [];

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
        if (squares.Length < entities.Length)
        {
            squares = new (int, QTElementRect)[Math.Max(entities.Length, squares.Length * 2)];
        }

        // The entities are read first, in a loop of their own: each position sits a few objects away from its
        // entity, and with nothing else in the loop the processor fetches many of them at once.
        for (var i = 0; i < entities.Length; i++)
        {
            squares[i] = (entities[i].Id, GetElementRect(entities[i].Transform.Position, EntityExtents));
        }

        quadTree.Clear();
        for (var i = 0; i < entities.Length; i++)
        {
            quadTree.AddElement(squares[i].Id, squares[i].Rect);
        }
    }
}
