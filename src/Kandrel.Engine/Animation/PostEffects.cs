namespace Kandrel.Engine.Animation;

/// <summary>
/// The camera's image effects (bloom, lens distortion, radial blur), set per frame by the game during
/// the time machine. A backend that can run shaders reads <see cref="Current"/> each frame; until then
/// <see cref="PostEffectLayer"/> approximates them with translucent overlays drawn over the world.
/// </summary>
public static class PostEffects
{
    /// <summary>The values of the enabled layer on the main camera, or none.</summary>
    public static PostEffectState Current
    {
        get
        {
            var camera = Camera.Main;
            var layer = camera?.GetComponent<PostEffectLayer>();
            return layer is { IsActiveAndEnabled: true } ? layer.Effects : default;
        }
    }
}
