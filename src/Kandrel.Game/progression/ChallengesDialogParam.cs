using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>How the challenges dialog opens: on its tasks tab, or on its daily bonus tab.</summary>
public class ChallengesDialogParam : DialogParam
{
    /// <summary>Open on the daily bonus tab (the login calendar) rather than the tasks tab.</summary>
    public bool openDailyBonus;
}
