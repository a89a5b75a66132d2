using System.Numerics;

namespace Kandrel.Engine;

/// <summary>An input event from the window (or a test), queued until the next frame handles it.</summary>
public readonly record struct RawInput(RawInputKind Kind, Vector2 Position = default, Key Key = Key.None, char Char = '\0', float Scroll = 0);

public enum RawInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,
    KeyDown,
    KeyUp,
    Text,
}
