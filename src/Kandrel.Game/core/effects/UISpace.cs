using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>What the fly-in phases need to play in a canvas's anchored coordinates.</summary>
public static class UISpace
{
    /// <summary>Virtual pixels per world unit: the game's camera shows 9.6 units over 960 pixels.</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>The world point a UI object would be at with the given anchored position (its parent's placement honoured).</summary>
    public static Vector3 WorldPoint(RectTransform rect, Vector2 anchoredPosition)
    {
        var current = rect.AnchoredPosition;
        var local = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) + anchoredPosition - current;
        var world = rect.Parent is { } parent ? parent.TransformPoint(local) : local;
        return new Vector3(world, rect.Position.Z);
    }

    /// <summary>World units of the object's parent per phase unit, so a hop or a ring looks as large on a canvas as in the world.</summary>
    public static float Scale(RectTransform rect) => PixelsPerUnit * (rect.Parent?.LossyScale.X ?? 1);
}
