using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>Registers the templates of the profile and stars, the income boost shop, settings, language and rating.</summary>
public static class PlayerDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.ProfileDialog, ProfileDialogPrefab.Build);
        Prefab.Register(ProfileDialog.RowTemplate, ProfileDialogPrefab.Row);
        Prefab.Register("Dialog/" + DialogIndex.StarUpDialog, StarUpDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.Upgrade_Star_Dialog, Upgrade_Star_DialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.LevelRewardDialog, LevelRewardDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.BoostExchangeDialog, BoostExchangeDialogPrefab.Build);
        Prefab.Register(BoostExchangeDialog.RowTemplate, BoostExchangeDialogPrefab.Row);
        Prefab.Register("Dialog/" + DialogIndex.SettingsDialog, SettingsDialogPrefab.Settings);
        Prefab.Register("Dialog/" + DialogIndex.ChangeLanguageDialog, SettingsDialogPrefab.Language);
        Prefab.Register(ChangeLanguageDialog.ButtonTemplate, SettingsDialogPrefab.LanguageButton);
        Prefab.Register("Dialog/" + DialogIndex.RatingDialog, SettingsDialogPrefab.Rating);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.StarUpDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.LevelRewardDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.BoostExchangeDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.SettingsDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.ChangeLanguageDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.RatingDialog, DialogAds.NoInterstitial);
        DialogChildNames.Add(DialogIndex.BoostExchangeDialog, ["Root/TOTAL_MULTIPLIERS/lblNum", "Root/scvBoostList/Viewport/panelBoostList", "Root/Close_Btn"]);
        DialogChildNames.Add(DialogIndex.SettingsDialog, ["bg/LANGUAGE/btn_language", "bg/VIBRATION/btn_ON", "bg/btnClose"]);
        DialogChildNames.Add(DialogIndex.ChangeLanguageDialog, ["bg/grid", "bg/btnClose"]);
    }
}
