using System.Numerics;

namespace Kandrel.Engine;

/// <summary>
/// Position, rotation about z and scale of a scene object, relative to its parent, with the
/// parent link and sibling order. World values are cached and recomputed when an ancestor moves.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotationZ;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool worldDirty = true;
    // Set when a child cached its world matrix since this one last marked its children: a subtree already dirty
    // throughout is not walked again, so a moving stack whose items nobody draws costs one write a frame, not one per item.
    private bool cleanBelow;

    public Transform(GameObject owner)
    {
        Attach(owner);
    }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The pile whose part sits here: it is told when the part's place, size or parent changes.</summary>
    internal SpriteColumn? PileColumn;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); PileColumn?.PartChanged(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); PileColumn?.PartChanged(); }
    }

    /// <summary>Rotation about z, in degrees.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set { localRotationZ = value; MarkDirty(); PileColumn?.PartChanged(); }
    }

    /// <summary>Euler angles for callers that think in three axes; only z rotates in 2D.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localRotationZ);
        set => LocalRotationZ = value.Z;
    }

    public Matrix3x2 LocalMatrix =>
        // Most objects never turn: their matrix is a scale and an offset, with no sine or cosine to take.
        localRotationZ == 0
            ? new Matrix3x2(localScale.X, 0, 0, localScale.Y, localPosition.X, localPosition.Y)
            : Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>Local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                if (Parent is null)
                    worldMatrix = LocalMatrix;
                else
                {
                    worldMatrix = LocalMatrix * Parent.WorldMatrix;
                    Parent.cleanBelow = true;
                }
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            // Under a parent scaled to nothing (a pop-in at scale 0) no local point maps there: keep x and y.
            var local = Matrix3x2.Invert(Parent.WorldMatrix, out var inv)
                ? Vector2.Transform(new Vector2(value.X, value.Y), inv)
                : new Vector2(localPosition.X, localPosition.Y);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    private float WorldZ => Parent is null ? localPosition.Z : localPosition.Z + Parent.WorldZ;

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => Parent is null ? localRotationZ : localRotationZ + Parent.RotationZ;
        set => LocalRotationZ = Parent is null ? value : value - Parent.RotationZ;
    }

    /// <summary>Approximate world scale (exact without rotation).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        var world = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        var oldScene = GameObject.Scene;
        if (Parent is null)
            oldScene?.RemoveRoot(GameObject);
        else
            Parent.children.RemoveReference(this);
        Parent = parent;
        ShapeChanged();
        PileColumn?.PartChanged();
        if (parent is null)
        {
            var scene = oldScene ?? (Prefab.BuildingTemplate ? null : SceneManager.ActiveSceneOrNull);
            GameObject.SetSceneRecursive(scene);
            scene?.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }
        MarkDirty();
        if (worldPositionStays)
        {
            Position = world;
            RotationZ = worldRot;
            // The size on screen stays too: what moves between differently scaled parents keeps its look.
            LocalScale = parent is null ? worldScale : Unscale(worldScale, parent.LossyScale, localScale);
        }
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive || (oldScene is null && GameObject.Scene is not null))
            Lifecycle.HierarchyActiveChanged(GameObject, isActive);
    }

    /// <summary>The local scale giving a world scale under a parent; an axis the parent flattens to 0 keeps its own.</summary>
    private static Vector3 Unscale(Vector3 world, Vector3 by, Vector3 own) => new(
        by.X != 0 ? world.X / by.X : own.X,
        by.Y != 0 ? world.Y / by.Y : own.Y,
        by.Z != 0 ? world.Z / by.Z : own.Z);

    public int GetSiblingIndex() => Parent is null ? (GameObject.Scene?.RootIndex(GameObject) ?? 0) : Parent.children.IndexOfReference(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = Parent.children;
        list.RemoveReference(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
                continue;
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part && child.IsAlive)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant with the given name at any depth, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name && t.IsAlive)
                return t;
            foreach (var c in t.children)
                queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null)
            Parent.children.RemoveReference(this);
        else
            GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
        ShapeChanged();
        PileColumn?.PartChanged();
    }

    /// <summary>Counts the changes that can alter a rectangle's size: a new parent anywhere, or a rectangle's own shape.</summary>
    private protected static int ShapeVersion { get; private set; }

    private protected static void ShapeChanged() => ShapeVersion++;

    protected void MarkDirty()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        if (cleanBelow)
        {
            cleanBelow = false;
            for (int i = 0; i < children.Count; i++)
                children[i].MarkDirty();
        }
        OnTransformChanged();
    }

    /// <summary>Makes the transform of a deep copy; derived transforms copy their own layout too.</summary>
    protected internal virtual Transform CloneTransformFor(GameObject owner) => new Transform(owner);

    /// <summary>Lets derived transforms (rect layout) react when this or an ancestor moved.</summary>
    protected virtual void OnTransformChanged() { }
}
