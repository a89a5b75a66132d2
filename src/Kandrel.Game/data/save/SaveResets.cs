using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// What start-up had to reset because no repair could keep it (an unreadable save with no sound backup, a location's
/// lost stages, a lost player id): each is logged for a maintainer and waits here for the gameplay screen to tell
/// the player.
/// </summary>
public sealed class SaveResets
{
    private readonly List<string> pending = [];

    private static SaveResets Current => RunPart<SaveResets>.Current;

    /// <summary>Notes a reset: logged at once, told on screen at the next chance.</summary>
    public static void Note(string what, string why)
    {
        Log.Error($"Reset {what}: {why}");
        lock (Current.pending)
            Current.pending.Add(what);
    }

    /// <summary>Takes what was reset since the last call, in the order it happened; empty when nothing was.</summary>
    public static List<string> Take()
    {
        lock (Current.pending)
        {
            var taken = new List<string>(Current.pending);
            Current.pending.Clear();
            return taken;
        }
    }
}
