namespace Kandrel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in virtual screen pixels; the root fills the screen.</summary>
    ScreenSpace,
    /// <summary>Drawn in the world, sorted with the sprites; sizes are world units.</summary>
    WorldSpace,
}
