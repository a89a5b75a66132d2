using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The tester-mode holder: the tap code, its limits and the four screen quarters the code is tapped in.
/// It reacts to nothing in the running game; it exists only while the tester tools are switched on.
/// </summary>
public sealed class DebugCheatManager : Component
{
    /// <summary>At most this many taps make one try of the code.</summary>
    public const int maxCheatTap = 7;
    /// <summary>Seconds allowed between two taps of the code.</summary>
    public const float delayBetweenTouchCheck = 0.5f;

    /// <summary>The tap code, one digit (1 to 4) per quarter; a setting, never built in.</summary>
    public string codeTestTemplate = "";
    /// <summary>Tester mode; nothing reads it yet.</summary>
    public bool IsTestDev;

    public readonly Vector2 topLeft, topCenter, topRight, middleLeft, center, middleRight, bottomLeft, bottomCenter, bottomRight;
    /// <summary>The four quarters, each as its corners in order (top-left, top-right, bottom-right, bottom-left).</summary>
    public Vector2[][] rects = [];

    public DebugCheatManager()
    {
        float w = Screen.Width, h = Screen.Height;
        topLeft = new(0, 0);
        topCenter = new(w / 2, 0);
        topRight = new(w, 0);
        middleLeft = new(0, h / 2);
        center = new(w / 2, h / 2);
        middleRight = new(w, h / 2);
        bottomLeft = new(0, h);
        bottomCenter = new(w / 2, h);
        bottomRight = new(w, h);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        codeTestTemplate = ServicePorts.TesterCode;
        rects =
        [
            [topLeft, topCenter, center, middleLeft],
            [topCenter, topRight, middleRight, center],
            [middleLeft, center, bottomCenter, bottomLeft],
            [center, middleRight, bottomRight, bottomCenter],
        ];
    }

    /// <summary>Inside the parallelogram spanned by the rectangle's first three corners, edges included.</summary>
    public static bool IsPointInRect(Vector2 point, Vector2[] rect)
    {
        if (rect.Length < 3)
            return false;
        Vector2 ab = rect[1] - rect[0], bc = rect[2] - rect[1];
        float alongAb = Vector2.Dot(point - rect[0], ab), alongBc = Vector2.Dot(point - rect[1], bc);
        return alongAb >= 0 && alongAb <= ab.LengthSquared() && alongBc >= 0 && alongBc <= bc.LengthSquared();
    }

    /// <summary>Adds the holder when the tester tools are switched on; none otherwise.</summary>
    public static DebugCheatManager? CreateIfEnabled()
    {
        if (!ServicePorts.TesterTools)
            return null;
        return new GameObject(nameof(DebugCheatManager)).AddComponent<DebugCheatManager>();
    }
}
