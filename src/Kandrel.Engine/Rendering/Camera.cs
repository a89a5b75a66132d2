using System.Numerics;

namespace Kandrel.Engine;

/// <summary>An orthographic camera looking down -z at its transform's position.</summary>
public sealed class Camera : Component
{
    private static Camera? main;

    /// <summary>Half the visible world height, in world units.</summary>
    public float OrthographicSize { get; set; } = 4.8f;

    public Color BackgroundColor { get; set; } = new(0.18f, 0.2f, 0.25f);

    /// <summary>
    /// The part of the screen the camera draws into, in virtual pixels (origin bottom-left); the whole
    /// screen by default. World drawing is clipped to it and the world is picked only inside it, so a band
    /// between screen bars shows the world without anything of it sliding under them.
    /// </summary>
    public Rect PixelRect { get; set; } = new(0, 0, Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>True when a screen point lies inside <see cref="PixelRect"/>.</summary>
    public bool Shows(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>The first enabled camera, preferring one tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            if (main is not null && main.IsActiveAndEnabled)
                return main;
            // Input asks every frame: the host's camera list, not a walk of every scene object.
            var cameras = EngineHost.Current?.Cameras;
            main = null;
            if (cameras is null)
                return null;
            foreach (var c in cameras)
                if (c.GameObject.Tag == "MainCamera")
                    return main = c;
            return main = cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    public Vector2 WorldSizeVisible => new(OrthographicSize * 2 * Aspect, OrthographicSize * 2);

    public Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), WorldSizeVisible);
        }
    }

    /// <summary>World to viewport: (0,0) bottom-left of the view, (1,1) top-right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        var size = WorldSizeVisible;
        return new Vector3((world.X - p.X) / size.X + 0.5f, (world.Y - p.Y) / size.Y + 0.5f, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        var size = WorldSizeVisible;
        return new Vector3(p.X + (viewport.X - 0.5f) * size.X, p.Y + (viewport.Y - 0.5f) * size.Y, p.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z));
    }

    /// <summary>World units to virtual screen pixels.</summary>
    public float PixelsPerUnit => PixelRect.Height / (OrthographicSize * 2);

    /// <summary>Matrix from world units to virtual screen pixels (y up).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            var centre = PixelRect.Center;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateScale(PixelsPerUnit)
                * Matrix3x2.CreateTranslation(centre.X, centre.Y);
        }
    }

    protected internal override void OnEnable() => EngineHost.Current?.Cameras.Add(this);

    protected internal override void OnDisable()
    {
        EngineHost.Current?.Cameras.RemoveReference(this);
        if (ReferenceEquals(main, this))
            main = null;
    }
}
