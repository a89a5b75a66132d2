using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>One drawing slot of a skeleton: where its picture sits (offset and size in the skeleton's units) and what it shows at first.</summary>
public sealed record SlotData(string Name, string? Attachment, Vector2 Offset, Vector2 Size)
{
    /// <summary>How strongly the slot follows the animation's motion (0 holds still, 1 full).</summary>
    public float Motion { get; init; } = 1;
}
