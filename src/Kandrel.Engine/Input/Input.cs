using System.Numerics;

namespace Kandrel.Engine;

/// <summary>This frame's input state: the mouse as one touch, keys, typed text.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current?.Input ?? InputState.Empty;

    // While polling is blocked the game reads an idle pointer and no keys; routed pointer events still
    // reach the topmost hit, so whatever covers the screen takes the taps.
    private static InputState Polled => State.PollingBlocked ? InputState.Empty : State;

    /// <summary>
    /// Blocks the polled input (buttons, touches, keys, typed text) of this run, for something that covers the
    /// whole screen and takes every tap, such as a full-screen ad.
    /// </summary>
    public static bool PollingBlocked
    {
        get => State.PollingBlocked;
        set
        {
            if (EngineHost.Current is { } host)
                host.Input.PollingBlocked = value;
        }
    }

    /// <summary>Pointer position in virtual screen pixels (origin bottom-left).</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && Polled.PressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && Polled.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && Polled.ReleasedThisFrame;

    public static int TouchCount => Polled.TouchCount;

    public static Touch GetTouch(int index) => Polled.CurrentTouch;

    public static bool GetKeyDown(Key key) => Polled.KeysDown.Contains(key);
    public static bool GetKey(Key key) => Polled.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => Polled.KeysUp.Contains(key);

    /// <summary>
    /// Whether the key went down this frame, read past <see cref="PollingBlocked"/>: for whatever covers the screen,
    /// which takes the keys as it takes the taps.
    /// </summary>
    public static bool GetCoverKeyDown(Key key) => State.KeysDown.Contains(key);

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => Polled.Typed;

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
