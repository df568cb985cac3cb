using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its ordered children.
/// Axes: +x right, +y up, +z forward. World values are cached and recomputed lazily.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    // Set when a child refreshes: until then every child is stale already and a move need not visit them.
    private bool childRefreshed;

    // Told of each move, so that what follows a transform (a collider) looks only at those that moved.
    private IMoveObserver? firstObserver;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    /// <summary>Counts the times the world matrix went stale (moved, or a parent moved), so watchers skip unmoved ones cheaply.</summary>
    internal int Version { get; private set; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            // A root's world values are its own: reading them leaves the matrix stale, so the next move is cheap.
            if (Parent == null)
            {
                return localPosition;
            }

            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
            {
                return localRotation;
            }

            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales of this transform and its ancestors.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The world direction of the local +Z axis, the way the object faces.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A child by its place among the children (the order they were added, or were set to).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The place among its parent's children, or among the roots for a root.</summary>
    public int GetSiblingIndex() => Parent == null ? SceneObject.World.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    /// <summary>Moves it among its parent's children (UI draws later siblings on top); a root keeps its place.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Arm/Camera".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (current.children[i].SceneObject.Name == part)
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True for the transform itself and for anything below <paramref name="ancestor"/>.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Re-parents this transform (null makes it a root). With <paramref name="worldPositionStays"/> the
    /// world position and rotation are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own descendant {parent.SceneObject.Name}.");
        }

        var position = Position;
        var rotation = Rotation;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            SceneObject.World.RemoveRoot(SceneObject);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            SceneObject.World.AddRoot(SceneObject);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }

        SceneObject.World.RefreshActivation(SceneObject);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns the forward axis toward <paramref name="target"/>, keeping the up axis close to <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = Rotations.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler angles (degrees) around the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    internal void AttachInitialParent(Transform? parent)
    {
        Parent = parent;
        parent?.children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
    }

    /// <summary>
    /// Tells <paramref name="added"/> of every move from now on. A move is told once until the world matrix is
    /// read again, so an observer reads it after each call.
    /// </summary>
    internal void Observe(IMoveObserver added)
    {
        added.NextObserver = firstObserver;
        firstObserver = added;
    }

    internal void StopObserving(IMoveObserver removed)
    {
        if (firstObserver == removed)
        {
            firstObserver = removed.NextObserver;
        }
        else
        {
            for (var observer = firstObserver; observer != null; observer = observer.NextObserver)
            {
                if (observer.NextObserver == removed)
                {
                    observer.NextObserver = removed.NextObserver;
                    break;
                }
            }
        }

        removed.NextObserver = null;
    }

    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        Version++;
        for (var observer = firstObserver; observer != null; observer = observer.NextObserver)
        {
            observer.OnMoved();
        }

        if (!childRefreshed)
        {
            return;
        }

        childRefreshed = false;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        // Scale, rotation and translation written straight in: the same matrix as their product, without two
        // full products for every moved figure part.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.M11 *= localScale.X;
        local.M12 *= localScale.X;
        local.M13 *= localScale.X;
        local.M21 *= localScale.Y;
        local.M22 *= localScale.Y;
        local.M23 *= localScale.Y;
        local.M31 *= localScale.Z;
        local.M32 *= localScale.Z;
        local.M33 *= localScale.Z;
        local.Translation = localPosition;
        if (Parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            Parent.childRefreshed = true;
        }

        dirty = false;
    }
}
