using Kandrel.Engine;

namespace orvix.ads;

/// <summary>A screen rectangle in pixels with the origin at the top left of the screen.</summary>
public readonly record struct AdsRect(float top, float left, float width, float height)
{
    /// <summary>From an engine rectangle positioned from the bottom left; top is clamped into the screen.</summary>
    public static AdsRect From(Rect rect, float screenHeight) =>
        new(Math.Clamp(screenHeight - rect.Y, 0, screenHeight), rect.X, rect.Width, rect.Height);
}

/// <summary>Which native ad to show or hide, where, and in which colours.</summary>
public readonly record struct NativeAdsData(NativeAdsType type, AdsRect rect, Color textColor, Color actionColor)
{
    /// <summary>A size alone: no rectangle, both colours white.</summary>
    public NativeAdsData(NativeAdsType type)
        : this(type, default(AdsRect), Color.White, Color.White)
    {
    }

    /// <summary>A size over an engine rectangle (bottom-left origin) of the screen.</summary>
    public NativeAdsData(NativeAdsType type, Rect rect, Color textColor, Color actionColor)
        : this(type, AdsRect.From(rect, Screen.Height), textColor, actionColor)
    {
    }
}
