using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    /// <summary>Seconds of revenue that one cash-express item grants: three hours.</summary>
    public const int CashExpressSeconds = 10800;
    private const int LeftRefreshFrames = 10;
    /// <summary>Height of the strip the banner takes below the bottom row, 0 without one.</summary>
    private float bannerInset;

    /// <summary>The label of a buy multiplier.</summary>
    public static string FactorLabel(int factor) => factor == int.MaxValue ? "Max" : "x" + factor.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The next buy multiplier: 1 → 10 → 100 → Max → 1; any other value goes back to 1.</summary>
    public static int NextFactor(int factor) => factor switch
    {
        1 => 10,
        10 => 100,
        100 => int.MaxValue,
        _ => 1,
    };

    /// <summary>The buy multiplier back to x1.</summary>
    public virtual void ResetFactor() => SetFactor(1);

    /// <summary>The free-cash badge shows the item count; hidden and emptied at 0.</summary>
    public virtual void UpdateCashExpress()
    {
        long count = DataAPIManager.Instance.PlayerData.userCashExpressCurrency;
        bool show = count != 0;
        notifyIconFreeCash?.SetActive(show);
        if (txtAmountFreeCash is not null)
            txtAmountFreeCash.Text = show ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// Free cash: without items opens the cash-express shop; with one, spends it for three hours of the
    /// location's revenue, flown in as money. Nothing is saved here.
    /// </summary>
    public void UseCashExpress()
    {
        var player = DataAPIManager.Instance.PlayerData;
        var sound = SimpleSoundManager.Instance;
        if (player.userCashExpressCurrency <= 0)
        {
            sound?.PlaySoundFx(GameDefine.SOUND_EVENT.click, false, false);
            DialogManager.Instance?.ShowDialog(DialogIndex.CashExpressDialog, null, false, null, true);
            return;
        }
        player.userCashExpressCurrency--;
        var farm = Farm.Instance;
        if (farm is not null)
            farm.ClaimReward(GameDefine.ITEM_ID.MONEY, (farm.GetTotalRevenuePerSec() * CashExpressSeconds).ToString());
        UpdateCashExpress();
        sound?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, false, false);
    }

    /// <summary>
    /// Flips whether the stages show their gold-ticket upgrade buttons. With no open stage left below the ceiling there
    /// is nothing to show or hide: the toast says so and the toggle stays as it was.
    /// </summary>
    public void ShowAllStageUgradeGoldTicker()
    {
        if (Farm.Instance is { } farm && !AnyOpenStageBelowCeiling(farm))
        {
            var own = GoldOffersButton();
            UINotify.Instance.Say(own?.Transform.Find("icon")?.GameObject.GetComponent<Image>()?.Sprite, LocalizeManager.Translate(NoGoldOfferText), GoldHintSeconds);
            return;
        }
        ChangeStatusShowGoldTickerBtn(!isShowingGoldTickerBtn);
    }

    private const string NoGoldOfferText = "Every open stage is gold. Unlock more stages for more gold";
    private const float GoldHintSeconds = 3;

    // A stage offers a gold upgrade while it is open and its count is below the location's ceiling.
    private static bool AnyOpenStageBelowCeiling(Farm farm)
    {
        int ceiling = DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit;
        return farm.m_listStageData.Exists(s => !s.isLocked && s.goldTickUpgradeCount < ceiling);
    }

    // The side button that shows the offers here: tickets in the main locations, diamonds in the events.
    private Button? GoldOffersButton() => btnGoldTicker is { GameObject.ActiveInHierarchy: true } ? btnGoldTicker : btnDiamondUpgradeStage;

    private void HideGoldOffers() => ChangeStatusShowGoldTickerBtn(false);

    /// <summary>Sets whether the stages show their gold-ticket upgrade buttons.</summary>
    public void ChangeStatusShowGoldTickerBtn(bool isShow)
    {
        isShowingGoldTickerBtn = isShow;
        Farm.Instance?.HandleGoldTicker(isShow);
    }

    /// <summary>The gold-ticket button shows while a higher ticket ceiling remains; the column re-flows after.</summary>
    public void HandleLockBtnGoldTicket()
    {
        btnGoldTicker?.GameObject.SetActive(GoldTicketAvailable());
        RefreshLeftButtonsLater(LeftRefreshFrames);
    }

    /// <summary>The factory-controller button and the event button follow the switches and the event unlock.</summary>
    public virtual void UpdateBtnEvent()
    {
        bool unlocked = DataAPIManager.Instance.PlayerData.hasUnlockEvent;
        if (btnController is not null)
            UtilityHandler.FormatButtonState(btnController, GameDefine.isAllowBtnLocaltion && unlocked, true);
        eventWeek?.SetActive(GameDefine.isAllowBtnEventWeek && unlocked);
    }

    /// <summary>Shows the button groups the tutorial hid; when skipping, the boost buttons too.</summary>
    public void ShowFeatureButton(bool isSkipTutorial)
    {
        left?.GameObject.SetActive(true);
        right?.GameObject.SetActive(true);
        RefreshLeftButtonsLater(LeftRefreshFrames);
        if (!isSkipTutorial)
            return;
        EnableSpeedBoostButton();
        RefreshLeftButtonsLater(2);
        EnableDoubleCashButton();
    }

    /// <summary>Shows the speed-boost button and, two frames later (once no dialog is up), spotlights it.</summary>
    public void ShowAndFocusButtonDoubleSpeed()
    {
        EnableSpeedBoostButton();
        StartCoroutine(FocusWhenNoDialog(2, btnBoostSpeed, RefreshLeftButtons));
    }

    /// <summary>Makes the double-cash button usable and spotlights it once no dialog is up.</summary>
    public void ShowAndFocusButtonDoubleCash()
    {
        EnableDoubleCashButton();
        StartCoroutine(FocusWhenNoDialog(0, btnDoubleCash, null));
    }

    // A dialog the player opened just before the light (a stage's unlock, a start-up pop-up) would sit over the lit
    // button with its own buttons under the spotlight's mask and the back key held by the light: the player would be
    // stuck. The light waits until the dialogs are closed, and comes at the end of the frame the last one went, before
    // a tap of the next frame can open another.
    private static System.Collections.IEnumerator FocusWhenNoDialog(int frames, Button? button, Action? before)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        while (DialogManager.Instance is { } dialogs && dialogs.IsAnyDialogVisible())
            yield return new Kandrel.Engine.WaitForEndOfFrame();
        if (TutorialManager.Instance.HasDoneTutorial())
            yield break;
        before?.Invoke();
        if (button is not null)
            TutorialManager.Instance.FocusUI(button.Transform, true, true);
    }

    private void OnUpgradeFactorClicked()
    {
        SetFactor(NextFactor(currentUpgradeFactor));
        Farm.Instance?.UpdateUpgradePrice();
    }

    private void SetFactor(int factor)
    {
        currentUpgradeFactor = factor;
        if (txtUpgradeFactor is not null)
            txtUpgradeFactor.Text = FactorLabel(factor);
    }

    private void EnableSpeedBoostButton()
    {
        if (btnBoostSpeed is null)
            return;
        btnBoostSpeed.GameObject.SetActive(true);
        btnBoostSpeed.Interactable = true;
        btnBoostSpeed.Enabled = true;
    }

    private void EnableDoubleCashButton()
    {
        if (btnDoubleCash is not null)
            UtilityHandler.FormatButtonState(btnDoubleCash, true, true);
    }

    // A higher gold-ticket ceiling remains while limit + 1 is below the table's row count.
    private static bool GoldTicketAvailable()
    {
        int limit = DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit;
        return limit + 1 < ConfigManager.Instance.GetAmountConfigGoldTicketConfig();
    }

    private void RefreshLeftButtonsLater(int frames) => StartCoroutine(UtilityHandler.WaitForFrames(frames, RefreshLeftButtons));

    // The left column stacks its shown buttons from the top, so hidden features leave no gaps.
    private void RefreshLeftButtons()
    {
        int shown = leftBtns.Count(b => b.GameObject.ActiveSelf), slot = 0;
        foreach (var button in leftBtns)
        {
            if (!button.GameObject.ActiveSelf)
                continue;
            button.Rect().AnchoredPosition = GameplayViewPrefab.LeftSlot(slot, shown, bannerInset);
            slot++;
        }
    }
}
