using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Simulation;

/// <summary>A line of text in the world, centred on its transform: the labels of stage views and factory notes.</summary>
public sealed class WorldLabel : LayeredRenderer
{
    public WorldLabel() : base("Default") => SortingOrder = 100;

    private const int LongestOwnedText = 32;
    private const float FontPixels = 20f;

    private string text = "";
    // Set through chars, the label shows a string of its own, one per length, written over in place: a floating
    // amount that changes on every sale makes no string. Only this frame's draw items see it; Text hands out a copy.
    private OwnedTextsByLength? ownByLength;
    private bool ownsText;
    private string? textCopy;
    // The text's width at the label's font size, measured when the text changes rather than on every frame's draw.
    private float measuredWidth = -1;
    private ITextMeasurer? measuredBy;

    public string Text
    {
        get => ownsText ? textCopy ??= new string(text) : text;
        set
        {
            text = value ?? "";
            ownsText = false;
            measuredWidth = -1;
        }
    }

    /// <summary>Sets the text from chars, copied into a string of the label's own of that length when it is short.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.Length > LongestOwnedText)
        {
            Text = new string(value);
            return;
        }
        if (ownsText && value.SequenceEqual(text))
            return;
        text = (ownByLength ??= new OwnedTextsByLength(LongestOwnedText)).Write(value)!;
        ownsText = true;
        textCopy = null;
        measuredWidth = -1;
    }

    /// <summary>Makes the label's own strings of every length up to that one now, so texts set as chars later make none.</summary>
    public void KeepOwnTexts(int longest) => (ownByLength ??= new OwnedTextsByLength(LongestOwnedText)).MakeUpTo(longest);

    // A copy must not share the strings the original writes over.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        ownByLength = null;
        textCopy = null;
        measuredWidth = -1;
        if (ownsText)
        {
            text = new string(text);
            ownsText = false;
        }
    }

    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.25f;
    /// <summary>The world rectangle the text covers, centred on the label (ignoring rotation).</summary>
    public Rect Bounds
    {
        get
        {
            float width = Width() * Size / FontPixels;
            var scale = Transform.LossyScale;
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(width * MathF.Abs(scale.X), Size * MathF.Abs(scale.Y)));
        }
    }

    public override void Submit(DrawList list)
    {
        if (text.Length == 0 || Color.A <= 0)
            return;
        float unit = Size / FontPixels;
        var width = Width();
        var local = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(-width * unit / 2, Size / 2);
        list.AddText(DrawSpace.World, SortingLayerIndex, SortingOrder, text, FontPixels, local * Transform.WorldMatrix, Color);
    }

    /// <summary>The text's width in font pixels.</summary>
    private float Width()
    {
        if (EngineHost.Current?.TextMeasurer is not { } measurer)
            return text.Length * FontPixels * 0.6f;
        if (measuredWidth < 0 || !ReferenceEquals(measurer, measuredBy))
        {
            measuredWidth = measurer.Measure(text, FontPixels).X;
            measuredBy = measurer;
        }
        return measuredWidth;
    }
}
