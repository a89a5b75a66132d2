using System.Numerics;

namespace Kandrel.Engine;

/// <summary>This frame's input state: the mouse as one touch, keys, typed text.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current?.Input ?? InputState.Empty;

    /// <summary>Pointer position in virtual screen pixels (origin bottom-left).</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.ReleasedThisFrame;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.CurrentTouch;

    public static bool GetKeyDown(Key key) => State.KeysDown.Contains(key);
    public static bool GetKey(Key key) => State.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => State.KeysUp.Contains(key);

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => State.Typed;

    /// <summary>True while the pointer is over a UI element.</summary>
    public static bool IsPointerOverUI => State.OverUI;

    /// <summary>
    /// True while the current touch, or the one just released, began on a UI element: the world leaves
    /// such a press, drag or tap alone.
    /// </summary>
    public static bool IsTouchTakenByUI => State.PressOnUI;

    /// <summary>Wheel notches this frame (up positive) that no UI element under the pointer took.</summary>
    public static float WorldScrollDelta => State.WorldScroll;
}
