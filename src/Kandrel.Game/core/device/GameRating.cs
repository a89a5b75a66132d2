using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Opens the game's page in the platform store.</summary>
public static class GameRating
{
    /// <summary>The store page opened; a setting, built only from the game's own identifier.</summary>
    public static string StorePageAddress { get; set; } = "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(Application.Identifier);

    /// <summary>The rating dialog's rate button; false when the store page could not be opened.</summary>
    public static bool Show() => Application.OpenURL(StorePageAddress);
}
