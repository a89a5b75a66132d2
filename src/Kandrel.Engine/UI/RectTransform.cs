using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own size), a size delta and an anchored position, all in
/// virtual pixels. The local position stays the truth, so plain moves keep working; the anchored
/// position is measured from the anchor reference point, and when the parent's rectangle changes
/// the object moves with its anchors the next time layout is asked for.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 laidReference;
    private Vector3 laidLocal;
    private Transform? laidParent;
    private bool laidOnce;

    public RectTransform(GameObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(ref anchorMax, value);
    }

    /// <summary>The point the object turns and scales about, as a fraction of its size; (0,0) is bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(ref pivot, value);
    }

    /// <summary>Size beyond the span of the anchors; the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(ref sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            return new Vector2(LocalPosition.X, LocalPosition.Y) - laidReference;
        }
        set
        {
            EnsureLayout();
            SetLaidLocal(new Vector3(laidReference + value, LocalPosition.Z));
        }
    }

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            // Each size hangs on every ancestor's: kept until any rectangle's shape or any parent changes.
            int stamp = ShapeVersion;
            if (sizeStamp != stamp)
            {
                size = (anchorMax - anchorMin) * ParentSize + sizeDelta;
                sizeStamp = stamp;
            }
            return size;
        }
    }

    private Vector2 size;
    private int sizeStamp = -1;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in local space, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Fills the parent: anchors at the corners and no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        ShapeChanged();
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Sets anchors, pivot, size and position in one go.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        EnsureLayout();
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        ShapeChanged();
        laidReference = ComputeReference();
        SetLaidLocal(new Vector3(laidReference + anchoredPosition, LocalPosition.Z));
        RelayoutChildren();
    }

    public void SetSizeWithCurrentAnchors(float width, float height)
        => SizeDelta = new Vector2(width, height) - (anchorMax - anchorMin) * ParentSize;

    /// <summary>World corners, counter-clockwise from bottom-left: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        EnsureLayout();
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), 0);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), 0);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), 0);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), 0);
    }

    /// <summary>World position of the rectangle's centre (which differs from the pivot's unless it is centred).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            EnsureLayout();
            return new Vector3(TransformPoint(Rect.Center), Position.Z);
        }
    }

    /// <summary>The axis-aligned world rectangle around the corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when a world point lies inside the rectangle (rotation and scale honoured).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        EnsureLayout();
        return Rect.Contains(InverseTransformPoint(world));
    }

    /// <summary>
    /// Brings the local position up to date with the parent's rectangle. A parent swap that kept the
    /// local position keeps the anchored position; one that kept the world position keeps that instead.
    /// </summary>
    public void EnsureLayout()
    {
        if (Parent is RectTransform rp)
            rp.EnsureLayout();
        EnsureOwnLayout();
    }

    /// <summary>
    /// <see cref="EnsureLayout"/> for a rectangle whose parent was just laid out (a walk down the tree), so the
    /// walk does not climb to the root again at every node.
    /// </summary>
    internal void EnsureOwnLayout()
    {
        var parent = Parent;
        var reference = ComputeReference();
        var local = LocalPosition;
        if (!laidOnce)
        {
            // A new rectangle reads a position set before its first layout as its anchored position.
            laidOnce = true;
            laidParent = parent;
            laidReference = reference;
            SetLaidLocal(new Vector3(reference.X + local.X, reference.Y + local.Y, local.Z));
            return;
        }
        bool parentChanged = !ReferenceEquals(parent, laidParent);
        if (parentChanged)
        {
            laidParent = parent;
            if (local != laidLocal)
            {
                laidReference = reference;
                laidLocal = local;
                return;
            }
        }
        if (reference == laidReference)
            return;
        var shifted = new Vector3(local.X + reference.X - laidReference.X, local.Y + reference.Y - laidReference.Y, local.Z);
        laidReference = reference;
        SetLaidLocal(shifted);
    }

    /// <summary>Lays out this rectangle and every rectangle below it.</summary>
    public void EnsureLayoutTree()
    {
        EnsureLayout();
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                child.EnsureLayoutTree();
    }

    private void SetLaidLocal(Vector3 local)
    {
        laidLocal = local;
        LocalPosition = local;
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        EnsureLayout();
        field = value;
        ShapeChanged();
        EnsureLayout();
        RelayoutChildren();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        EnsureLayout();
        sizeDelta = offsetMax - offsetMin;
        ShapeChanged();
        laidReference = ComputeReference();
        var anchored = offsetMin + sizeDelta * pivot;
        SetLaidLocal(new Vector3(laidReference + anchored, LocalPosition.Z));
        RelayoutChildren();
    }

    /// <summary>Set by a screen canvas on this object: its rectangle is the screen whatever its parent.</summary>
    internal bool IsScreenRoot
    {
        get => isScreenRoot;
        set
        {
            if (isScreenRoot == value)
                return;
            isScreenRoot = value;
            ShapeChanged();
        }
    }

    private bool isScreenRoot;

    /// <summary>
    /// The parent's rectangle in the parent's local space: the screen for a root or a screen canvas
    /// under a plain object, a point for anything else under a plain object (a world canvas).
    /// </summary>
    private Rect ParentRect => Parent switch
    {
        RectTransform rp when !IsScreenRoot => rp.Rect,
        null => new Rect(0, 0, Screen.Width, Screen.Height),
        _ when IsScreenRoot => new Rect(0, 0, Screen.Width, Screen.Height),
        _ => default,
    };

    /// <summary>A screen point in this rectangle's local space (through the main camera for a world canvas).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var point = canvas?.ToCanvasSpace(screenPoint) ?? screenPoint;
        EnsureLayout();
        return InverseTransformPoint(point);
    }

    /// <summary>Where the rectangle's centre is on the screen, in virtual pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var c = WorldCenter;
            var canvas = GameObject.GetComponentInParent<Canvas>();
            return canvas?.ToScreen(new Vector2(c.X, c.Y)) ?? new Vector2(c.X, c.Y);
        }
    }

    private Vector2 ParentSize => ParentRect.Size;

    private Vector2 ComputeReference()
    {
        var p = ParentRect;
        return p.Min + p.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>A move or a new parent brings the layout up to date at once where the base class tells us of it.</summary>
    protected override void OnTransformChanged() => EnsureLayout();

    protected internal override Transform CloneTransformFor(GameObject owner) => new RectTransform(owner)
    {
        anchorMin = anchorMin,
        anchorMax = anchorMax,
        pivot = pivot,
        sizeDelta = sizeDelta,
        laidReference = laidReference,
        laidLocal = laidLocal,
        laidOnce = laidOnce,
    };
}
