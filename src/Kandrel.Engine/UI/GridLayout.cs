using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Places the active children in a grid of equal cells, row by row from the top-left, centred as a
/// block along each row. Lays out when asked and again every frame in LateUpdate, so children added
/// or shown later fall into place.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; } = new(10, 10);

    /// <summary>Cells a row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Space kept free inside the edges (left, bottom, right, top).</summary>
    public Vector4 Padding { get; set; }

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        if (Transform is not RectTransform rt)
            return;
        var size = rt.Size;
        float usable = size.X - Padding.X - Padding.Z;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((usable + Spacing.X) / (CellSize.X + Spacing.X)));
        int n = 0;
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i] is RectTransform)
                n++;
        int used = Math.Min(columns, Math.Max(1, n));
        float rowWidth = used * CellSize.X + (used - 1) * Spacing.X;
        float left = Padding.X + (usable - rowWidth) / 2;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf || children[i] is not RectTransform child)
                continue;
            int col = k % columns, row = k / columns;
            var pos = new Vector2(left + col * (CellSize.X + Spacing.X) + CellSize.X / 2, -Padding.W - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2);
            child.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), CellSize, pos);
            k++;
        }
    }
}
