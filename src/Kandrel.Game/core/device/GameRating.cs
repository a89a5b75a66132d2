using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Opens the game's page in the platform store.</summary>
public static class GameRating
{
    /// <summary>The store page opened; a setting, built only from the game's own identifier.</summary>
    public static string StorePageAddress { get; set; } = "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(Application.Identifier);

    /// <summary>The rating dialog's rate button.</summary>
    public static void Show() => Application.OpenURL(StorePageAddress);
}
