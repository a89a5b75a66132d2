namespace Kandrel.Game;

/// <summary>The manager shop, as far as a prestige reset calls it.</summary>
public static class ManagerDialog
{
    /// <summary>The manager list reloads its rows from the location record; kept as it is until the shop exists.</summary>
    public static void ResetDialog()
    {
    }
}
