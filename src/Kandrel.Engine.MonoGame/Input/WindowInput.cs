using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Turns the window's mouse and keyboard into queued engine input: the left button is the one touch,
/// positions in virtual pixels, the wheel in notches (up positive). Presses and releases come from the
/// window's events in the order they happened, so one that begins and ends between two frames is kept;
/// only without them is the button's state compared once per frame.
/// </summary>
internal sealed class WindowInput
{
    private const float WheelUnitsPerNotch = 120f;

    private readonly HashSet<Key> heldKeys = new();
    private Vector2 lastWindow;
    private bool lastHeld;
    private int lastWheel;
    private bool pointerDown;
    private bool started;

    /// <summary>The button's transitions as the window reported them; inactive when nothing feeds it.</summary>
    public ButtonTransitions Buttons { get; } = new();

    /// <summary>Starts listening to the window system's button events.</summary>
    public void WatchButtons() => Buttons.Active = SdlMouseWatch.Start(Buttons);

    public void Poll(InputState input, Letterbox box, bool windowActive)
    {
        var mouse = Mouse.GetState();
        Feed(input, box, windowActive, new Vector2(mouse.X, mouse.Y), mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue);
    }

    /// <summary>One frame's mouse: where it is, whether the button is down now, the wheel's running total.</summary>
    internal void Feed(InputState input, Letterbox box, bool windowActive, Vector2 window, bool held, int wheelValue)
    {
        if (!started)
        {
            (lastWindow, lastHeld, lastWheel, started) = (window, held, wheelValue, true);
        }
        if (window != lastWindow)
            input.Enqueue(new RawInput(RawInputKind.PointerMove, box.WindowToVirtual(window)));

        var transitions = Buttons.Active ? Buttons.Drain() : null;
        if (transitions is { Count: > 0 })
        {
            foreach (var (down, at) in transitions)
                Transition(input, box, windowActive, down, at);
        }
        else if (held && !lastHeld)
        {
            Transition(input, box, windowActive, true, window);
        }
        else if (!held && pointerDown)
        {
            // Also a release the events missed (let go outside a window that did not hold the mouse).
            Transition(input, box, windowActive, false, window);
        }

        int wheel = wheelValue - lastWheel;
        if (wheel != 0 && Inside(box, window))
            input.Enqueue(new RawInput(RawInputKind.Scroll, box.WindowToVirtual(window), Scroll: wheel / WheelUnitsPerNotch));

        if (!windowActive)
            ReleaseKeys(input);
        (lastWindow, lastHeld, lastWheel) = (window, held, wheelValue);
    }

    private void Transition(InputState input, Letterbox box, bool windowActive, bool down, Vector2 window)
    {
        var position = box.WindowToVirtual(window);
        if (down && !pointerDown && windowActive && Inside(box, window))
        {
            pointerDown = true;
            input.Enqueue(new RawInput(RawInputKind.PointerMove, position));
            input.Enqueue(new RawInput(RawInputKind.PointerDown, position));
        }
        else if (!down && pointerDown)
        {
            pointerDown = false;
            input.Enqueue(new RawInput(RawInputKind.PointerUp, position));
        }
    }

    /// <summary>A key event from the window, as it happened; a held key's repeats are not new presses.</summary>
    public void KeyChanged(InputState input, Keys xna, bool down, bool windowActive)
    {
        if (!KeyMap.TryGet(xna, out var key))
            return;
        if (down)
        {
            if (windowActive && heldKeys.Add(key))
                input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: key));
        }
        else if (heldKeys.Remove(key))
        {
            input.Enqueue(new RawInput(RawInputKind.KeyUp, Key: key));
        }
    }

    // Keys let go while another window had the keyboard send no event here.
    private void ReleaseKeys(InputState input)
    {
        foreach (var key in heldKeys)
            input.Enqueue(new RawInput(RawInputKind.KeyUp, Key: key));
        heldKeys.Clear();
    }

    private static bool Inside(Letterbox box, Vector2 window) =>
        window.X >= 0 && window.Y >= 0 && window.X < box.WindowWidth && window.Y < box.WindowHeight;

    /// <summary>A typed character from the window's text input; control characters come as keys instead.</summary>
    public static void Typed(InputState input, char c)
    {
        if (!char.IsControl(c))
            input.Enqueue(new RawInput(RawInputKind.Text, Char: c));
    }
}
