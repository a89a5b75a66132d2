using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Lines up the active children one after another, left to right or top to bottom, each keeping its
/// own size, centred across the other axis; optionally sizes the container to fit them.
/// </summary>
public sealed class StackLayout : Component
{
    public bool Vertical { get; set; }

    public float Spacing { get; set; } = 8;

    public float Padding { get; set; }

    /// <summary>Grows or shrinks the container along the stacking axis to its children.</summary>
    public bool FitContent { get; set; }

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        if (Transform is not RectTransform rt)
            return;
        float cursor = Padding;
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf || children[i] is not RectTransform child)
                continue;
            var size = child.Size;
            if (Vertical)
                child.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), size, new Vector2(0, -cursor));
            else
                child.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), size, new Vector2(cursor, 0));
            cursor += (Vertical ? size.Y : size.X) + Spacing;
        }
        if (!FitContent)
            return;
        float length = Math.Max(0, cursor - Spacing + Padding);
        if (Vertical)
            rt.SetSizeWithCurrentAnchors(rt.Width, length);
        else
            rt.SetSizeWithCurrentAnchors(length, rt.Height);
    }
}
