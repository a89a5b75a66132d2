/*
 * Shared colour constants that the FlatArt recipes pass to their drawing code. Fills are Top and
 * Bottom pairs in two families: a bright one for such things as panels, bars and stars, and a Deep
 * one for surfaces that carry white type. Ink and Navy are single colours, so they don't fit where
 * a recipe expects a pair.
 */
namespace Kandrel.Engine.Art;

/// <summary>The colours of the flat style: each fill has a lighter top and a darker bottom.</summary>
public static class Palette
{
    public static readonly (Color Top, Color Bottom) Green = (new(0.42f, 0.82f, 0.38f), new(0.22f, 0.62f, 0.26f));
    public static readonly (Color Top, Color Bottom) Blue = (new(0.36f, 0.66f, 0.98f), new(0.2f, 0.44f, 0.86f));
    public static readonly (Color Top, Color Bottom) Orange = (new(1f, 0.72f, 0.26f), new(0.95f, 0.5f, 0.12f));
    public static readonly (Color Top, Color Bottom) Red = (new(0.98f, 0.42f, 0.36f), new(0.8f, 0.2f, 0.2f));
    public static readonly (Color Top, Color Bottom) Grey = (new(0.78f, 0.8f, 0.84f), new(0.58f, 0.6f, 0.66f));
    public static readonly (Color Top, Color Bottom) White = (new(1f, 1f, 1f), new(0.9f, 0.92f, 0.96f));
    /// <summary>
    /// Also the fill of the "yellow" buttons. It is too light for white type, so those carry ink,
    /// as the white ones do.
    /// </summary>
    public static readonly (Color Top, Color Bottom) Gold = (new(1f, 0.88f, 0.3f), new(0.96f, 0.64f, 0.1f));
    public static readonly (Color Top, Color Bottom) Purple = (new(0.7f, 0.5f, 0.98f), new(0.5f, 0.3f, 0.82f));
    public static readonly (Color Top, Color Bottom) Brown = (new(0.72f, 0.46f, 0.26f), new(0.52f, 0.3f, 0.16f));
    public static readonly (Color Top, Color Bottom) Cyan = (new(0.5f, 0.92f, 1f), new(0.2f, 0.7f, 0.92f));
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);

    // Fills deep enough that white type on them reads at 4.5:1 or better (WCAG), for buttons and title plates.
    public static readonly (Color Top, Color Bottom) DeepGreen = (new(0.16f, 0.5f, 0.2f), new(0.07f, 0.36f, 0.12f));
    public static readonly (Color Top, Color Bottom) DeepBlue = (new(0.2f, 0.43f, 0.82f), new(0.09f, 0.28f, 0.64f));
    /// <summary>
    /// The lighter Top limits the contrast. Here white on Top comes to about 4.8:1, so even a
    /// slightly lighter Top would drop below the 4.5:1 this family keeps.
    /// </summary>
    public static readonly (Color Top, Color Bottom) DeepOrange = (new(0.74f, 0.32f, 0.05f), new(0.58f, 0.2f, 0.02f));
    public static readonly (Color Top, Color Bottom) DeepRed = (new(0.78f, 0.24f, 0.2f), new(0.58f, 0.1f, 0.1f));
    public static readonly (Color Top, Color Bottom) DeepGrey = (new(0.42f, 0.44f, 0.5f), new(0.3f, 0.32f, 0.38f));
    public static readonly (Color Top, Color Bottom) DeepPurple = (new(0.52f, 0.32f, 0.82f), new(0.36f, 0.18f, 0.62f));
    public static readonly (Color Top, Color Bottom) DeepCyan = (new(0.06f, 0.48f, 0.6f), new(0.02f, 0.36f, 0.48f));
    public static readonly Color Navy = new(0.14f, 0.17f, 0.3f);
}
