using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using orvix.ads;

namespace Kandrel.Game.Economy;

/// <summary>
/// The old level-up dialog, which the game no longer lists. Its plain reward button grants nothing; its ad
/// button asks for a rewarded ad whose answer only takes the busy dialog away.
/// </summary>
public sealed class LevelUpDialog : BaseDialog
{
    public Button? btnGetReward, btnGetAdsReward;
    public Label? txtReward, txtAdsReward;

    protected override void Awake()
    {
        base.Awake();
        btnGetReward = Transform.FindAt<Button>("pnlMain/btnGetReward");
        btnGetAdsReward = Transform.FindAt<Button>("pnlMain/btnGetAdsReward");
        txtReward = btnGetReward?.GetComponentInChildren<Label>(true);
        txtAdsReward = btnGetAdsReward?.GetComponentInChildren<Label>(true);
        btnGetAdsReward?.OnClick.AddListener(AdsRewardHandle);
    }

    /// <summary>Asks for a rewarded ad; whatever it answers, the busy dialog goes away.</summary>
    public void AdsRewardHandle() =>
        Ads.ShowRewardAds(_ => DialogManager.Instance?.HideDialog(DialogIndex.QuickLoadingDialog, false, null));
}
