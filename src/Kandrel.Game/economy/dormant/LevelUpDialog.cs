using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace Kandrel.Game.Economy;

/// <summary>
/// The old level-up dialog, which the game no longer lists. Its plain reward button grants nothing; its ad
/// button asks for a rewarded ad and grants nothing, whatever it answers.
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
        btnGetReward?.OnClick.AddListener(RewardHandle);
        btnGetAdsReward?.OnClick.AddListener(AdsRewardHandle);
    }

    /// <summary>The plain reward button: a level-up without an ad, which grants nothing.</summary>
    public void RewardHandle() => UserLevelUp(false);

    /// <summary>The level-up grant; the game has no level to grow, so nothing is granted, with or without an ad.</summary>
    public void UserLevelUp(bool watchAds)
    {
    }

    /// <summary>Asks for a rewarded ad; whatever it answers, nothing is granted.</summary>
    public void AdsRewardHandle() => RewardedAds.Show(static _ => { });
}
