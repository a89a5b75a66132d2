using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>
/// Post effects on a camera. The values are read by the backend through <see cref="PostEffects.Current"/>;
/// <see cref="DrawOverlays"/> (on by default) also draws an approximation without shaders: a white
/// wash for bloom and a vignette for lens distortion and radial blur, above the world and below the UI.
/// </summary>
public sealed class PostEffectLayer : Component, IRenderable
{
    private static Texture2D? vignette;

    public float BloomIntensity { get; set; }

    /// <summary>Negative pinches, positive bulges; the overlay uses its size.</summary>
    public float LensDistortion { get; set; }

    public float RadialBlurStrength { get; set; }

    public float RadialBlurWidth { get; set; } = 1;

    public bool DrawOverlays { get; set; } = true;

    public PostEffectState Effects => new(BloomIntensity, LensDistortion, RadialBlurStrength, RadialBlurWidth);

    protected internal override void OnEnable() => EngineHost.Current?.Renderables.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.Renderables.RemoveReference(this);

    public void Submit(DrawList list)
    {
        if (!DrawOverlays || Effects.IsNone)
            return;
        // Screen items sort after every world item; the lowest layer and order keeps them under the UI.
        const int layer = 0;
        const int order = int.MinValue;
        var full = Matrix3x2.CreateScale(Screen.Width, Screen.Height);
        if (BloomIntensity > 0)
            list.AddQuad(DrawSpace.Screen, layer, order, Texture2D.WhitePixel, new Rect(0, 0, 1, 1), full, new Color(1, 0.97f, 0.85f, Math.Min(0.35f, BloomIntensity * 0.04f)));
        float edge = Math.Min(0.8f, Math.Abs(LensDistortion) * 0.006f + RadialBlurStrength * 0.12f);
        if (edge > 0)
        {
            var texture = vignette ??= MakeVignette();
            list.AddQuad(DrawSpace.Screen, layer, order, texture, new Rect(0, 0, texture.Width, texture.Height), full, new Color(0.1f, 0.05f, 0.2f, edge));
        }
    }

    /// <summary>Clear in the middle, opaque at the corners.</summary>
    private static Texture2D MakeVignette()
    {
        const int size = 64;
        var t = new Texture2D("vignette", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.55f) / 0.6f, 0, 1);
                t.SetPixel(x, y, new Color(1, 1, 1, d * d));
            }
        t.Apply();
        return t;
    }
}
