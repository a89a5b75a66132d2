using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The game's small static helpers: grey-outs, random numbers, waits, US time, text, enums, view edges and curved moves.</summary>
public static partial class UtilityHandler
{
    /// <summary>The sides of the view an object can come from or leave by.</summary>
    public enum Direction_Define
    {
        LEFT = 0,
        TOP = 1,
        RIGHT = 2,
        BOTTOM = 3,
    }

    /// <summary>A fixed palette of 19 opaque colours; the framework's demonstration menu colours its items from it.</summary>
    public static readonly Color[] topColorDesign =
    [
        Color.FromBytes(244, 67, 54), Color.FromBytes(233, 30, 99), Color.FromBytes(156, 39, 176), Color.FromBytes(103, 58, 183),
        Color.FromBytes(63, 81, 181), Color.FromBytes(33, 150, 243), Color.FromBytes(3, 169, 244), Color.FromBytes(0, 188, 212),
        Color.FromBytes(0, 150, 136), Color.FromBytes(76, 175, 80), Color.FromBytes(139, 195, 74), Color.FromBytes(205, 220, 57),
        Color.FromBytes(255, 235, 59), Color.FromBytes(255, 193, 7), Color.FromBytes(255, 152, 0), Color.FromBytes(255, 87, 34),
        Color.FromBytes(121, 85, 72), Color.FromBytes(158, 158, 158), Color.FromBytes(96, 125, 139),
    ];
}
