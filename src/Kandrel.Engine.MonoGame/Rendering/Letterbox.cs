using System.Numerics;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Fits the virtual portrait screen into a window of any size: scaled uniformly, centred, with bars
/// on the sides that do not match. Window pixels have their origin top-left with y down; virtual
/// pixels have theirs bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => Math.Max(1e-6f, Math.Min(WindowWidth / (float)Screen.DesignWidth, WindowHeight / (float)Screen.DesignHeight));

    /// <summary>The part of the window the virtual screen covers, in window pixels (x, y top-left).</summary>
    public Rect Viewport
    {
        get
        {
            float w = Screen.DesignWidth * Scale, h = Screen.DesignHeight * Scale;
            return new Rect((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    /// <summary>Virtual pixels (y up) to window pixels (y down).</summary>
    public Matrix3x2 VirtualToWindow
    {
        get
        {
            var v = Viewport;
            return Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(v.X, v.Y + v.Height);
        }
    }

    public Vector2 WindowToVirtual(Vector2 window)
    {
        var v = Viewport;
        return new Vector2((window.X - v.X) / Scale, Screen.DesignHeight - (window.Y - v.Y) / Scale);
    }

    public Vector2 VirtualToWindowPoint(Vector2 virtualPoint) => Vector2.Transform(virtualPoint, VirtualToWindow);
}
