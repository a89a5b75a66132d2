using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Where a flying icon in the world should go to reach a target that may sit on a screen canvas.</summary>
public static class FlyTarget
{
    /// <summary>
    /// A world object's position; for a UI rectangle, the world point under its centre: through the main camera
    /// when its canvas is drawn on the screen, as the canvas's own units when it is drawn in the world. z is 0.
    /// </summary>
    public static Vector3 WorldPoint(Transform target)
    {
        if (target is not RectTransform rect)
            return target.Position;
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        if (canvas is { RenderMode: CanvasRenderMode.ScreenSpace } && Camera.Main is { } camera)
            return camera.ScreenToWorldPoint(new Vector3(rect.ScreenCenter, 0)) with { Z = 0 };
        return rect.WorldCenter with { Z = 0 };
    }
}
