using System.Numerics;

namespace Kandrel.Engine;

/// <summary>
/// The frame's draw items. Renderers append, the host sorts once, the backend draws in order.
/// The arrays are reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    // Sorting moves 8-byte keys, not 112-byte items: space, layer, order and the submission index packed in one ulong.
    private const int IndexBits = 24;
    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private ulong[] keyBuffer = new ulong[256];
    private readonly int[] digitCounts = new int[256];
    private int sequence;
    // After a sort the items stay where they were submitted and the keys, whose low bits are the item's index,
    // give the drawing order: 1,500 items of 112 bytes are not moved about once more a frame.
    private bool sorted;

    /// <summary>
    /// The world rectangle the camera sees this frame; renderers leave out what lies wholly outside it.
    /// Null (no camera) culls nothing.
    /// </summary>
    public Rect? WorldView
    {
        get => hasView ? Rect.FromMinMax(new Vector2(viewXMin, viewYMin), new Vector2(viewXMax, viewYMax)) : null;
        set
        {
            hasView = value.HasValue;
            var v = value.GetValueOrDefault();
            (viewXMin, viewYMin, viewXMax, viewYMax) = (v.XMin, v.YMin, v.XMax, v.YMax);
        }
    }

    public bool HasView => hasView;

    // The view's edges kept apart, as every renderer tests against them.
    private bool hasView;
    private float viewXMin, viewYMin, viewXMax, viewYMax;

    /// <summary>Whether a world-space box lies wholly outside the view (never when there is no view).</summary>
    public bool IsOutsideView(float xMin, float yMin, float xMax, float yMax)
        => hasView && (xMax < viewXMin || xMin > viewXMax || yMax < viewYMin || yMin > viewYMax);

    /// <summary>Whether the square about a world point, radius r from its centre to each side, lies wholly outside the view.</summary>
    public bool IsOutsideView(Vector3 centre, float r) => IsOutsideView(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);

    /// <summary>Whether the unit square carried by a world matrix lies wholly outside the view.</summary>
    public bool IsOutsideView(in Matrix3x2 unitToWorld)
    {
        if (!hasView)
            return false;
        // The corners of the unit square through the matrix: origin, origin + x axis, + y axis, + both.
        var o = unitToWorld.Translation;
        var x = new Vector2(unitToWorld.M11, unitToWorld.M12);
        var y = new Vector2(unitToWorld.M21, unitToWorld.M22);
        float xMin = o.X + MathF.Min(0, x.X) + MathF.Min(0, y.X), xMax = o.X + MathF.Max(0, x.X) + MathF.Max(0, y.X);
        float yMin = o.Y + MathF.Min(0, x.Y) + MathF.Min(0, y.Y), yMax = o.Y + MathF.Max(0, x.Y) + MathF.Max(0, y.Y);
        return IsOutsideView(xMin, yMin, xMax, yMax);
    }

    public int Count { get; private set; }

    /// <summary>Counts the builds (each <see cref="Clear"/>), so per-build work such as a group's cull test runs once.</summary>
    public int Build { get; private set; }

    /// <summary>The items in drawing order once sorted, in submission order before.</summary>
    public DrawItems Items => new(items.AsSpan(0, Count), sorted ? keys.AsSpan(0, Count) : default);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        sequence = 0;
        sorted = false;
        Build++;
    }

    public void Add(in DrawItem item)
    {
        ref var slot = ref Next();
        slot = item;
        slot.Sequence = sequence++;
        Keyed(in slot);
    }

    /// <summary>
    /// Makes room for that many items at once, so a frame that draws more than any before (a pop-up over a full
    /// screen, say) does not grow the list; never shrinks it.
    /// </summary>
    public void Reserve(int capacity)
    {
        if (capacity <= items.Length)
            return;
        if (capacity > 1 << IndexBits)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, $"A frame cannot draw more than {1 << IndexBits} items.");
        Array.Resize(ref items, capacity);
        Array.Resize(ref keys, capacity);
        keyBuffer = new ulong[capacity];
    }

    /// <summary>The next free item (cleared), counted in; filled in place, so a quad is not copied on its way in.</summary>
    private ref DrawItem Next()
    {
        sorted = false;
        if (Count == items.Length)
        {
            if (Count << 1 > 1 << IndexBits)
                throw new InvalidOperationException($"A frame cannot draw more than {1 << IndexBits} items.");
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
            keyBuffer = new ulong[items.Length];
        }
        return ref items[Count++];
    }

    public void AddQuad(DrawSpace space, int layer, int order, Texture2D texture, Rect source, in Matrix3x2 matrix, Color color, bool gray = false)
    {
        ref var item = ref Next();
        item.Space = space;
        item.Kind = DrawKind.Quad;
        item.Layer = layer;
        item.Order = order;
        item.Texture = texture;
        item.Source = source;
        item.Matrix = matrix;
        item.Color = color;
        item.Gray = gray;
        item.Sequence = sequence++;
        Keyed(in item);
    }

    // The sort key is made while the item is fresh in the cache, not in a second pass over 170 kB of items.
    private void Keyed(in DrawItem item)
    {
        int index = Count - 1;
        keys[index] = Key(in item, index);
    }

    public void AddText(DrawSpace space, int layer, int order, string text, float fontSize, Matrix3x2 matrix, Color color)
        => Add(new DrawItem { Space = space, Kind = DrawKind.Text, Layer = layer, Order = order, Text = text, FontSize = fontSize, Matrix = matrix, Color = color });

    public void PushClip(DrawSpace space, int layer, int order, Rect clip, ClipShape shape = ClipShape.Rectangle, bool inverted = false)
        => Add(new DrawItem { Space = space, Kind = DrawKind.PushClip, Layer = layer, Order = order, Clip = clip, ClipShape = shape, ClipInverted = inverted });

    public void PopClip(DrawSpace space, int layer, int order)
        => Add(new DrawItem { Space = space, Kind = DrawKind.PopClip, Layer = layer, Order = order });

    /// <summary>Sorts by space, layer, order and then submission order, so equal keys keep their order.</summary>
    public void Sort()
    {
        int n = Count;
        RadixSort(keys.AsSpan(0, n), keyBuffer.AsSpan(0, n));
        sorted = true;
    }

    /// <summary>Index of the item in the submission order, from its key.</summary>
    internal static int IndexOf(ulong key) => (int)(key & ((1UL << IndexBits) - 1));

    /// <summary>
    /// Sorts the keys by their bits above the submission index, a byte at a time from the lowest. Each pass is
    /// stable and the keys come in submission order, so equal space, layer and order keep it; a byte that every key
    /// shares (most of the order's high bytes) costs one count and no move.
    /// </summary>
    private void RadixSort(Span<ulong> keys, Span<ulong> buffer)
    {
        if (keys.Length < 2)
            return;
        var from = keys;
        var to = buffer;
        bool inBuffer = false;
        var counts = digitCounts;
        for (int shift = IndexBits; shift < 64; shift += 8)
        {
            Array.Clear(counts);
            foreach (ulong key in from)
                counts[(int)(key >> shift) & 0xFF]++;
            if (counts[(int)(from[0] >> shift) & 0xFF] == from.Length)
                continue;
            int sum = 0;
            for (int d = 0; d < counts.Length; d++)
            {
                int c = counts[d];
                counts[d] = sum;
                sum += c;
            }
            foreach (ulong key in from)
                to[counts[(int)(key >> shift) & 0xFF]++] = key;
            var swap = from;
            from = to;
            to = swap;
            inBuffer = !inBuffer;
        }
        if (inBuffer)
            from.CopyTo(keys);
    }

    /// <summary>Space (1 bit), layer (7), order (32, offset so negatives sort first), submission index (24).</summary>
    private static ulong Key(in DrawItem item, int index)
    {
        ulong space = (ulong)item.Space & 1;
        ulong layer = (ulong)Math.Clamp(item.Layer, 0, 127);
        ulong order = (uint)item.Order ^ 0x8000_0000u;
        return space << 63 | layer << 56 | order << IndexBits | (uint)index;
    }
}

/// <summary>The draw list's items in drawing order, read in place.</summary>
public readonly ref struct DrawItems
{
    private readonly ReadOnlySpan<DrawItem> items;
    private readonly ReadOnlySpan<ulong> order;

    internal DrawItems(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ulong> order)
    {
        this.items = items;
        this.order = order;
    }

    public int Length => items.Length;

    public ref readonly DrawItem this[int index] => ref order.IsEmpty ? ref items[index] : ref items[DrawList.IndexOf(order[index])];

    public DrawItem[] ToArray()
    {
        var copy = new DrawItem[items.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = this[i];
        return copy;
    }

    public Enumerator GetEnumerator() => new(this);

    public ref struct Enumerator
    {
        private readonly DrawItems items;
        private int index;

        internal Enumerator(DrawItems items)
        {
            this.items = items;
            index = -1;
        }

        public bool MoveNext() => ++index < items.Length;

        public readonly ref readonly DrawItem Current => ref items[index];
    }
}
