namespace Kandrel.Game.MainScreen;

/// <summary>The crown prestige dialog, as far as the production simulation calls it.</summary>
public static class AnglesResetDialog
{
    /// <summary>Stores the current crown profit multiplier in the location record; kept as it is until the dialog exists.</summary>
    public static void UpdateProfit()
    {
    }
}
