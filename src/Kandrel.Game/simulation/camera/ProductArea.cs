using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>Tells the world manager which stage views are on screen.</summary>
public sealed class ProductArea : Component
{
    private static ProductArea? _instance;
    private Camera? mainCam;

    public static ProductArea? Instance => _instance ? _instance : _instance = SceneManager.FindObjectOfType<ProductArea>(true);

    public Camera? MainCam => mainCam ??= Camera.Main;

    protected override void Awake()
    {
        _instance = this;
        mainCam = Camera.Main;
    }

    /// <summary>The visible area less 0.4 at the top and 1.2 at the bottom.</summary>
    public Rect CameraBound()
    {
        var cam = MainCam;
        if (cam is null)
            return default;
        float s = 2 * cam.OrthographicSize - 0.8f;
        var p = cam.Transform.Position;
        return Rect.FromCenter(new Vector2(p.X, p.Y + 0.8f), new Vector2(cam.Aspect * s, s));
    }

    /// <summary>A view is visible when the camera box holds the top or the bottom of its bounds.</summary>
    public bool IsStageVisible(Stage view)
    {
        var box = CameraBound();
        var b = view.GetBound();
        float x = view.Transform.Position.X;
        return box.Contains(new Vector2(x, b.YMax)) || box.Contains(new Vector2(x, b.YMin));
    }
}
