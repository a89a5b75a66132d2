namespace Kandrel.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A clock sweep from the top, drawn a quarter at a time (each quarter fills straight).</summary>
    Radial360,
}
