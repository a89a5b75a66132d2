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
    private DrawItem[] sorted = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private ulong[] keyBuffer = new ulong[256];
    private readonly int[] digitCounts = new int[256];
    private int sequence;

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

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        sequence = 0;
        Build++;
    }

    public void Add(in DrawItem item)
    {
        ref var slot = ref Next();
        slot = item;
        slot.Sequence = sequence++;
    }

    /// <summary>The next free item (cleared), counted in; filled in place, so a quad is not copied on its way in.</summary>
    private ref DrawItem Next()
    {
        if (Count == items.Length)
        {
            if (Count << 1 > 1 << IndexBits)
                throw new InvalidOperationException($"A frame cannot draw more than {1 << IndexBits} items.");
            Array.Resize(ref items, items.Length * 2);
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
        if (keys.Length < n)
        {
            keys = new ulong[items.Length];
            keyBuffer = new ulong[items.Length];
            sorted = new DrawItem[items.Length];
        }
        var k = keys.AsSpan(0, n);
        for (int i = 0; i < n; i++)
            k[i] = Key(in items[i], i);
        RadixSort(k, keyBuffer.AsSpan(0, n));
        var to = sorted.AsSpan(0, n);
        for (int i = 0; i < n; i++)
            to[i] = items[(int)(k[i] & ((1UL << IndexBits) - 1))];
        Array.Clear(items, 0, n);
        (items, sorted) = (sorted, items);
    }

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
