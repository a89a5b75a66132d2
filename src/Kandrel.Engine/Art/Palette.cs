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
    public static readonly (Color Top, Color Bottom) Gold = (new(1f, 0.88f, 0.3f), new(0.96f, 0.64f, 0.1f));
    public static readonly (Color Top, Color Bottom) Purple = (new(0.7f, 0.5f, 0.98f), new(0.5f, 0.3f, 0.82f));
    public static readonly (Color Top, Color Bottom) Brown = (new(0.72f, 0.46f, 0.26f), new(0.52f, 0.3f, 0.16f));
    public static readonly (Color Top, Color Bottom) Cyan = (new(0.5f, 0.92f, 1f), new(0.2f, 0.7f, 0.92f));
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Navy = new(0.14f, 0.17f, 0.3f);
}
