using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Reads mouse and keyboard once per frame and queues the changes as engine input: the left button
/// is the one touch, positions in virtual pixels, the wheel in notches (up positive).
/// </summary>
internal sealed class WindowInput
{
    private const float WheelUnitsPerNotch = 120f;

    private MouseState lastMouse;
    private KeyboardState lastKeys;
    private bool pointerDown;
    private bool started;

    public void Poll(InputState input, Letterbox box, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        if (!started)
        {
            lastMouse = mouse;
            lastKeys = keys;
            started = true;
        }
        var position = box.WindowToVirtual(new Vector2(mouse.X, mouse.Y));
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < box.WindowWidth && mouse.Y < box.WindowHeight;

        if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y)
            input.Enqueue(new RawInput(RawInputKind.PointerMove, position));
        bool held = mouse.LeftButton == ButtonState.Pressed;
        if (held && !pointerDown && inside && windowActive && lastMouse.LeftButton == ButtonState.Released)
        {
            pointerDown = true;
            input.Enqueue(new RawInput(RawInputKind.PointerDown, position));
        }
        else if (!held && pointerDown)
        {
            pointerDown = false;
            input.Enqueue(new RawInput(RawInputKind.PointerUp, position));
        }
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0 && inside)
            input.Enqueue(new RawInput(RawInputKind.Scroll, position, Scroll: wheel / WheelUnitsPerNotch));

        foreach (var (xna, key) in KeyMap.Keys)
        {
            bool now = keys.IsKeyDown(xna), before = lastKeys.IsKeyDown(xna);
            if (now && !before && windowActive)
                input.Enqueue(new RawInput(RawInputKind.KeyDown, position, key));
            else if (!now && before)
                input.Enqueue(new RawInput(RawInputKind.KeyUp, position, key));
        }
        lastMouse = mouse;
        lastKeys = keys;
    }

    /// <summary>A typed character from the window's text input; control characters come as keys instead.</summary>
    public static void Typed(InputState input, char c)
    {
        if (!char.IsControl(c))
            input.Enqueue(new RawInput(RawInputKind.Text, Char: c));
    }
}
