namespace Kandrel.Game;

/// <summary>The upgrade shop, as far as a prestige reset calls it.</summary>
public static class UpgradeDialog
{
    /// <summary>Both upgrade lists reload their rows from the location record; kept as it is until the shop exists.</summary>
    public static void ResetDialog()
    {
    }
}
