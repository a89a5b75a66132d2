using System.Numerics;

namespace Kandrel.Engine;

/// <summary>
/// The frame's draw items. Renderers append, the host sorts once, the backend draws in order.
/// The array is reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private int sequence;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        sequence = 0;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        items[Count].Sequence = sequence++;
        Count++;
    }

    public void AddQuad(DrawSpace space, int layer, int order, Texture2D texture, Rect source, Matrix3x2 matrix, Color color, bool gray = false)
        => Add(new DrawItem { Space = space, Kind = DrawKind.Quad, Layer = layer, Order = order, Texture = texture, Source = source, Matrix = matrix, Color = color, Gray = gray });

    public void AddText(DrawSpace space, int layer, int order, string text, float fontSize, Matrix3x2 matrix, Color color)
        => Add(new DrawItem { Space = space, Kind = DrawKind.Text, Layer = layer, Order = order, Text = text, FontSize = fontSize, Matrix = matrix, Color = color });

    public void PushClip(DrawSpace space, int layer, int order, Rect clip, ClipShape shape = ClipShape.Rectangle, bool inverted = false)
        => Add(new DrawItem { Space = space, Kind = DrawKind.PushClip, Layer = layer, Order = order, Clip = clip, ClipShape = shape, ClipInverted = inverted });

    public void PopClip(DrawSpace space, int layer, int order)
        => Add(new DrawItem { Space = space, Kind = DrawKind.PopClip, Layer = layer, Order = order });

    /// <summary>Sorts by space, layer, order and then submission order, so equal keys keep their order.</summary>
    public void Sort() => items.AsSpan(0, Count).Sort(); // DrawItem's own order: no comparer object, no delegate
}
