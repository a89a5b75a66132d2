namespace Kandrel.Engine.Animation;

/// <summary>The camera effects of this frame as the backend reads them; all zero means none.</summary>
public readonly record struct PostEffectState(float Bloom, float LensDistortion, float RadialBlur, float RadialBlurWidth)
{
    public bool IsNone => Bloom <= 0 && LensDistortion == 0 && RadialBlur <= 0;
}
