/*
 * Translates the window library's key codes into the engine's own through one fixed table of
 * pairs, which TryGet searches. A key without a row is reported as not found, and WindowInput then
 * drops its event, so a new key needs a row here before the game can see it.
 */
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Kandrel.Engine.MonoGame;

/// <summary>The keyboard keys the game reads, as engine keys. Escape is the back key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The key names are spelled out in full because inside this class the plain name Keys, used in
    /// an expression, means this field and not the alias above.
    /// </summary>
    public static readonly IReadOnlyList<(Keys Xna, Key Key)> Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.Escape, Key.Escape),
        (Microsoft.Xna.Framework.Input.Keys.Enter, Key.Enter),
        (Microsoft.Xna.Framework.Input.Keys.Back, Key.Backspace),
        (Microsoft.Xna.Framework.Input.Keys.Delete, Key.Delete),
        (Microsoft.Xna.Framework.Input.Keys.Tab, Key.Tab),
        (Microsoft.Xna.Framework.Input.Keys.Space, Key.Space),
        (Microsoft.Xna.Framework.Input.Keys.Left, Key.Left),
        (Microsoft.Xna.Framework.Input.Keys.Right, Key.Right),
        (Microsoft.Xna.Framework.Input.Keys.Up, Key.Up),
        (Microsoft.Xna.Framework.Input.Keys.Down, Key.Down),
        (Microsoft.Xna.Framework.Input.Keys.Home, Key.Home),
        (Microsoft.Xna.Framework.Input.Keys.End, Key.End),
        (Microsoft.Xna.Framework.Input.Keys.F1, Key.F1),
        (Microsoft.Xna.Framework.Input.Keys.F2, Key.F2),
        (Microsoft.Xna.Framework.Input.Keys.F3, Key.F3),
        (Microsoft.Xna.Framework.Input.Keys.F12, Key.F12),
    ];

    /// <summary>
    /// Scans the table from the top, so the first matching row wins.
    /// </summary>
    public static bool TryGet(Keys xna, out Key key)
    {
        foreach (var (x, k) in Keys)
            if (x == xna)
            {
                key = k;
                return true;
            }
        key = Key.None;
        return false;
    }
}
