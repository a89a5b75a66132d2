namespace Kandrel.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Pulls past the ends with resistance and springs back.</summary>
    Elastic,
    /// <summary>Stops hard at the ends.</summary>
    Clamped,
    Unrestricted,
}
