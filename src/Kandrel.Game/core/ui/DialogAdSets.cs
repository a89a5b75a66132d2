namespace Kandrel.Game.Core;

/// <summary>The two fixed sets of dialogs that steer advertising when dialogs close and open.</summary>
public static class DialogAdSets
{
    /// <summary>Hiding these asks for no interstitial; hiding any other dialog does.</summary>
    public static readonly IReadOnlySet<DialogIndex> NoInterstitial = new HashSet<DialogIndex>
    {
        DialogIndex.QuickLoadingDialog, DialogIndex.CommonDialog, DialogIndex.InputDialog, DialogIndex.ChangeLanguageDialog,
        DialogIndex.UnlockWorkerDialog, DialogIndex.QuestDetailDialog, DialogIndex.SkipDialog, DialogIndex.ChallengesDialog,
        DialogIndex.OfflineMoneyDialog, DialogIndex.SettingsDialog, DialogIndex.OpenChestDialog, DialogIndex.RatingDialog,
        DialogIndex.CrownOfferDialog, DialogIndex.SpinInfoDialog, DialogIndex.OpenChestGalleryDialog,
    };

    /// <summary>These bring up the shared native-ad panel under them once shown.</summary>
    public static readonly IReadOnlySet<DialogIndex> NativeAdPanel = new HashSet<DialogIndex>
    {
        DialogIndex.CommonDialog, DialogIndex.UnlockWorkerDialog, DialogIndex.BoostSpeedDialog, DialogIndex.BoostProfitDialog,
        DialogIndex.GoldTickerExchangeDialog, DialogIndex.BoostExchangeDialog, DialogIndex.CashExpressDialog, DialogIndex.OpenChestDialog,
        DialogIndex.StarUpDialog, DialogIndex.CrownOfferDialog, DialogIndex.X5PigDialog, DialogIndex.ChestOfferDialog,
        DialogIndex.OpenChestGalleryDialog, DialogIndex.EventPromotionDialog, DialogIndex.CrownUnlockDialog,
        DialogIndex.UnlockLocationDialog, DialogIndex.LevelRewardDialog,
    };

    /// <summary>Every member that names a dialog, in increasing number.</summary>
    public static ReadOnlySpan<DialogIndex> Listed => named;

    private static readonly DialogIndex[] named = NamedDialogs();

    // Plain arrays of numbers: the generic enum and sequence helpers would each be compiled for this type at start.
    private static DialogIndex[] NamedDialogs()
    {
        var numbers = (int[])Enum.GetValuesAsUnderlyingType(typeof(DialogIndex));
        Array.Sort(numbers);
        int count = 0;
        foreach (int n in numbers)
            if (n != (int)DialogIndex.COUNT)
                numbers[count++] = n;
        var dialogs = new DialogIndex[count];
        for (int i = 0; i < count; i++)
            dialogs[i] = (DialogIndex)numbers[i];
        return dialogs;
    }
}
