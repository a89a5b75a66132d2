namespace Kandrel.Engine.UI;

/// <summary>How a button looks pressed and disabled.</summary>
public enum ButtonTransition
{
    None,
    /// <summary>Darkens the target graphic.</summary>
    Tint,
    /// <summary>Shrinks the button and its contents a little.</summary>
    Scale,
    ScaleAndTint,
    /// <summary>Shows the pressed or disabled sprite on the target image.</summary>
    SpriteSwap,
}
