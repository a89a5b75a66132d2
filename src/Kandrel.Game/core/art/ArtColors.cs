/*
 * Holds the fixed colours and gradient pairs that the sprite drawings read, with helpers that
 * derive a darker or lighter shade. A pair carries the top and bottom colour of a fill and fits
 * the tuple overload of ArtPen.Fill. The arrays are shared, and readonly fixes the reference but
 * not the elements, so a write would show in later drawings.
 */
using Kandrel.Engine;
using Kandrel.Engine.Art;

namespace Kandrel.Game.Core;

/// <summary>Colours of the factory art on top of the shared palette: skins, metals, materials.</summary>
public static class ArtColors
{
    public static readonly Color[] Skins = [new(1f, 0.84f, 0.7f), new(0.93f, 0.72f, 0.55f), new(0.76f, 0.55f, 0.38f), new(0.55f, 0.38f, 0.26f)];
    public static readonly Color[] Hairs = [new(0.35f, 0.22f, 0.14f), new(0.15f, 0.13f, 0.14f), new(0.85f, 0.65f, 0.3f), new(0.7f, 0.32f, 0.16f), new(0.75f, 0.75f, 0.78f)];
    public static readonly (Color Top, Color Bottom) Steel = (new(0.62f, 0.66f, 0.74f), new(0.44f, 0.48f, 0.56f));
    public static readonly (Color Top, Color Bottom) DarkSteel = (new(0.3f, 0.32f, 0.4f), new(0.2f, 0.21f, 0.28f));
    public static readonly (Color Top, Color Bottom) Brick = (new(0.78f, 0.42f, 0.32f), new(0.64f, 0.32f, 0.25f));
    public static readonly (Color Top, Color Bottom) Wood = (new(0.82f, 0.58f, 0.34f), new(0.64f, 0.42f, 0.22f));
    public static readonly (Color Top, Color Bottom) Cardboard = (new(0.86f, 0.66f, 0.42f), new(0.72f, 0.52f, 0.3f));
    public static readonly (Color Top, Color Bottom) Money = (new(0.56f, 0.86f, 0.5f), new(0.3f, 0.66f, 0.34f));

    /// <summary>The fills a sequence of variants cycles through (workers' overalls, badges...).</summary>
    public static readonly (Color Top, Color Bottom)[] Cycle = [Palette.Blue, Palette.Orange, Palette.Green, Palette.Red, Palette.Purple, Palette.Cyan, Palette.Gold];

    /// <summary>
    /// Alpha is put back from c after the blend, so a translucent colour stays as translucent; at
    /// the default 0.25 the red of Steel.Top goes from 0.62 to 0.465.
    /// </summary>
    public static Color Darker(Color c, float by = 0.25f) => Color.Lerp(c, Color.Black, by) with { A = c.A };

    public static Color Lighter(Color c, float by = 0.3f) => Color.Lerp(c, Color.White, by) with { A = c.A };

    /// <summary>
    /// Both ends move by the same fraction, so the gradient survives.
    /// </summary>
    public static (Color Top, Color Bottom) Darker((Color Top, Color Bottom) fill, float by = 0.25f) => (Darker(fill.Top, by), Darker(fill.Bottom, by));

    public static readonly Color Highlight = new(1, 1, 1, 0.3f);
    public static readonly Color Outline = new(0.16f, 0.18f, 0.26f, 0.85f);
}
