/*
 * Wraps a spatial query as a foreach sequence. The outer struct only stores the service, point and
 * distance; each GetEnumerator call hands them to a new Enumerator, whose first MoveNext runs the
 * query. Enumerating twice therefore queries twice, and the second pass can give different
 * entities if the tree has changed.
 */
using System.Collections;
using System.Numerics;
using Holdout.Game.Framework.Entities;

namespace Holdout.Game.Spatial;

/// <summary>
/// The entities of <typeparamref name="T"/> near a point, found when the sequence is first stepped. A struct
/// enumerable, so a foreach over it allocates nothing; consume it before the next query of the class or frame.
/// </summary>
public readonly struct EntitiesInExtents<T> : IEnumerable<T> where T : Entity
{
    private readonly WorldEntityQueryService service;
    private readonly Vector3 point;
    private readonly float distance;

    internal EntitiesInExtents(WorldEntityQueryService service, Vector3 point, float distance)
    {
        this.service = service;
        this.point = point;
        this.distance = distance;
    }

    public Enumerator GetEnumerator() => new(service, point, distance);

    /// <summary>
    /// Going through the interface boxes the struct enumerator, so only a foreach on the concrete
    /// type avoids that allocation.
    /// </summary>
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly WorldEntityQueryService service;
        private readonly Vector3 point;
        private readonly float distance;
        /// <summary>
        /// Null until the first MoveNext, which uses this to tell that the query has not run yet.
        /// </summary>
        private IntList? result;
        private T[] entities;
        private int index;

        internal Enumerator(WorldEntityQueryService service, Vector3 point, float distance)
        {
            this.service = service;
            this.point = point;
            this.distance = distance;
            entities = [];
            index = -1;
        }

        /// <summary>
        /// Field 0 of a result record is an index into the tree's entity array; valid only after
        /// MoveNext has returned true.
        /// </summary>
        public readonly T Current => entities[result!.Get(index, 0)];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (result == null)
            {
                var tree = service.GetTree<T>();
                result = tree.Query(WorldEntityQuadTree.GetElementRect(point, distance), -1);
                entities = tree.Entities;
            }

            // Starts from -1, so the first step lands on record 0; an empty result ends the loop
            // at once.
            index++;
            return index < result.Count;
        }

        public readonly void Reset() => throw new NotSupportedException("An entity query cannot be reset.");

        public readonly void Dispose() { }
    }
}
