using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>Keeps its rectangle on the screen's safe area (the whole window on the desktop).</summary>
public sealed class SafeArea : Component
{
    protected internal override void Awake() => Fit();

    protected internal override void OnEnable() => Fit();

    /// <summary>Lays the rectangle over the safe area, in the parent's frame.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt)
            return;
        var area = Screen.SafeArea;
        var min = new Vector2(area.X / Screen.Width, area.Y / Screen.Height);
        var max = new Vector2(area.XMax / Screen.Width, area.YMax / Screen.Height);
        rt.Place(min, max, rt.Pivot, Vector2.Zero, Vector2.Zero);
    }
}
