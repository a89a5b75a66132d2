using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the progression dialogs built so far: the event leaderboard.</summary>
public static class ProgressionDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register() =>
        Prefab.Register("Dialog/" + DialogIndex.EventLeaderboardDialog, EventLeaderboardDialogPrefab.Build);
}
