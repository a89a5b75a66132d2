namespace Kandrel.Engine.UI;

/// <summary>Draws a whole texture (or the part given by <see cref="UvRect"/>) over its rectangle; for pictures made at run time.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Part of the texture as fractions, (0,0) bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Submit(in UiDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0)
            return;
        var texture = Texture ?? Texture2D.WhitePixel;
        var uv = UvRect;
        var source = new Rect(uv.X * texture.Width, (1 - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        context.Quad(texture, source, RectTransform.Rect, RectTransform.WorldMatrix, color, DrawGray);
    }
}
