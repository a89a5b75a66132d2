using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>Connects the shops to what play tells below them; the boot calls it once.</summary>
public static class EconomyHooks
{
    /// <summary>Listens for the notices the shops act on.</summary>
    public static void Install()
    {
        GameNotifications.Listen<ShopsReset>(static _ =>
        {
            ManagerDialog.ResetDialog();
            UpgradeDialog.ResetDialog();
        });
    }
}
