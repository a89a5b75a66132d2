using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The prestige step of a location: shows the crowns and the profit multiplier now and after a claim, and
/// claims by resetting the location or, for 20 diamonds, keeping every stage; either claim is first offered
/// 20 % more crowns. It also sells the gold crown, which raises the profit per crown from 2 % to 9 %.
/// </summary>
public sealed class AnglesResetDialog : BaseDialog
{
    /// <summary>Diamonds that keep every stage at a claim.</summary>
    public const long KeepStagesPrice = 20;
    /// <summary>Diamonds the gold crown costs.</summary>
    public const long GoldCrownPrice = 70;
    /// <summary>The offer's bonus, percent of the crowns gained.</summary>
    public const int OfferPercent = 20;
    public const string Title = "CROWN VALUE";
    public const string FirstResetTitle = "CROWN VALUE <color=\"green\">+200 FIRST RESET</color>";
    public const string GoldRateLine = "9% profit mutipliers per Crown";
    public const string RateLine = "2% profit mutipliers per Crown";

    public Label? txtValueAngelCurr, txtValueProfitCurr, txtValueAngelAfer, txtValueProfitAfer, txtProfitDisplay, txtCrownValueTitle;
    public float profitPerAngel = CrownFormula.ProfitPerAngel, profitPerGoldAngel = CrownFormula.ProfitPerGoldAngel;
    /// <summary>The gold-crown offer panel.</summary>
    public GameObject? upgradeGoldAngel;
    public Button? resetBtn, dontResetBtn, goldAngelBtn;
    public CrownOfferDialog? crownOfferDialog;
    /// <summary>Crowns the location is worth, the crowns owned, and the multiplier after and now.</summary>
    public BigNumber prestige, profitAfter, prePrestige, profitCur;
    /// <summary>The galleries' crown bonus, a fraction.</summary>
    public BigNumber totalGallery;
    private Action<string>? listening;

    /// <summary>The crown dialog of the run, or none before the dialogs exist.</summary>
    public static AnglesResetDialog? Current => DialogManager.Instance?.FindDialog(DialogIndex.AnglesResetDialog) as AnglesResetDialog;

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    protected override void Awake()
    {
        base.Awake();
        txtCrownValueTitle = this.Find<Label>("pnlMain/title/lblTitle");
        txtValueAngelCurr = this.Find<Label>("pnlMain/Now/Crowns/lblNum");
        txtValueProfitCurr = this.Find<Label>("pnlMain/Now/Profit/lblNum");
        txtValueAngelAfer = this.Find<Label>("pnlMain/After/Crowns/lblNum");
        txtValueProfitAfer = this.Find<Label>("pnlMain/After/Profit/lblNum");
        txtProfitDisplay = this.Find<Label>("pnlMain/lblRate");
        upgradeGoldAngel = Transform.Find("pnlMain/UpgradeGoldAngle")?.GameObject;
        resetBtn = this.Find<Button>("pnlMain/BtnReset");
        dontResetBtn = this.Find<Button>("pnlMain/BtnDontReset");
        goldAngelBtn = this.Find<Button>("pnlMain/UpgradeGoldAngle/BtnDontReset");
        this.Find<Button>("pnlMain/Close_Btn")?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
        resetBtn?.OnClick.AddListener(ResetBtnHandle);
        dontResetBtn?.OnClick.AddListener(DontResetBtnHandle);
        goldAngelBtn?.OnClick.AddListener(GoldAngelBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        crownOfferDialog ??= DialogManager.Instance?.FindDialog(DialogIndex.CrownOfferDialog) as CrownOfferDialog;
        Algorithm();
        AlgorithmProfitReset();
        if (txtCrownValueTitle is not null)
            txtCrownValueTitle.Text = Location.totalResetCount >= 1 ? Title : FirstResetTitle;
    }

    /// <summary>Recomputes the crowns and multipliers from the location record now.</summary>
    public void Algorithm() => Take(Evaluate(totalGallery));

    /// <summary>The four values of the current location with a gallery bonus.</summary>
    public static CrownValues Evaluate(BigNumber gallery) => Memo.Of(Location, gallery);

    private static readonly CrownMemo Memo = new();

    /// <summary>
    /// The rate line, the gold-crown panel, the values now and after; both claim buttons work only while the
    /// whole crowns owned are below what the location is worth.
    /// </summary>
    public void AlgorithmProfitReset()
    {
        var location = Location;
        upgradeGoldAngel?.SetActive(!location.isGoldAngel);
        SetText(txtProfitDisplay, location.isGoldAngel ? GoldRateLine : RateLine);
        SetText(txtValueAngelCurr, prePrestige.ToShortString());
        SetText(txtValueProfitCurr, "x" + profitCur.ToShortString());
        bool canClaim = BigNumber.ParseLenient(location.userAngle).RoundFixed(0) < prestige;
        SetText(txtValueAngelAfer, (canClaim ? prestige : prePrestige).ToShortString());
        SetText(txtValueProfitAfer, "x" + (canClaim ? profitAfter : profitCur).ToShortString());
        if (resetBtn is not null)
            UtilityHandler.FormatButtonState(resetBtn, canClaim, true);
        if (dontResetBtn is not null)
            UtilityHandler.FormatButtonState(dontResetBtn, canClaim, true);
    }

    /// <summary>Crowns a claim would add now (0 when none); the dialog refreshes when it shows.</summary>
    public BigNumber ValueIncreasePrestige()
    {
        Algorithm();
        if (DialogManager.Instance?.IsDialogVisible(DialogIndex.AnglesResetDialog) ?? false)
            AlgorithmProfitReset();
        return prestige > prePrestige ? prestige - prePrestige : BigNumber.Zero;
    }

    /// <summary>
    /// Crowns a claim would add now, as the top bar shows them: kept while the record and the root of the earnings
    /// stay as they were; while the dialog shows, it refreshes as every sale lands.
    /// </summary>
    public static BigNumber ShownCrownGain()
    {
        var dialog = Current;
        if (dialog is not null && (DialogManager.Instance?.IsDialogVisible(DialogIndex.AnglesResetDialog) ?? false))
            return dialog.ValueIncreasePrestige();
        return Memo.Of(Location, dialog?.totalGallery ?? GalleryBonuses.Crown).Gain;
    }

    /// <summary>Stores the profit multiplier of the crowns owned now; run after every crown payment.</summary>
    public static void UpdateProfit()
    {
        var values = Current is { } dialog ? dialog.Refreshed() : Evaluate(GalleryBonuses.Crown);
        Location.multiProfitOfAngel = values.ProfitCur.ToString();
    }

    /// <summary>Recomputes the galleries' crown bonus.</summary>
    public void GetConfigGallery()
    {
        GalleryBonuses.Recompute();
        totalGallery = GalleryBonuses.Crown;
    }

    /// <summary>The crown total the offer shows with its bonus, as a full decimal string.</summary>
    public string GetMore20() => (prestige + CrownFormula.OfferBonus(prestige - BigNumber.ParseLenient(Location.userAngle), OfferPercent)).ToString();

    /// <summary>
    /// The claim: the crowns become what the location is worth (with the offer's bonus when moreAngel is above
    /// 0), this play's earnings and spending start again, the multiplier is stored, and the location restarts
    /// from its first stage (resetFarm) or keeps its stages with their profit recomputed. Saved at once.
    /// </summary>
    public void ResetHandle(bool resetFarm, int moreAngel)
    {
        var dialogs = DialogManager.Instance;
        dialogs?.ShowDialog(DialogIndex.CrownClaimDialog, null, false, null, false);
        var data = DataAPIManager.Instance;
        var location = Location;
        var owned = data.Wallet.Crowns;
        var total = prestige;
        if (moreAngel > 0)
        {
            var bonus = CrownFormula.OfferBonus(total - owned, moreAngel);
            location.bonusPrestigeAngel = (BigNumber.ParseLenient(location.bonusPrestigeAngel) + bonus).ToString();
            total += bonus;
        }
        var multiplier = CrownFormula.Multiplier(total, location.isGoldAngel);
        location.prestigeAngel = total.ToString();
        if (BigNumber.ParseLenient(location.totalPreEarnThisPlay) < location.EarnedThisPlay.Value)
            location.totalPreEarnThisPlay = location.totalEarnThisPlay;
        location.totalEarnThisPlay = "0";
        location.totalAngelSpentThisPlay = "0";
        location.totalResetCount++;
        // The record is complete before the wallet tells the top bar, which recomputes the formula from it.
        data.Wallet.AddCrowns(total - owned);
        location.multiProfitOfAngel = multiplier.ToString();
        prestige = total;
        profitAfter = multiplier;
        if (Farm.Instance is { } farm)
        {
            if (resetFarm)
                farm.ResetFarms("1");
            else
                farm.RefeshAngleProfit();
        }
        var bar = TopBar.Existing;
        bar?.SetUpBtnReset();
        data.ForceSave();
        SimulationPorts.Vibrate();
        bar?.RefeshCrown();
    }

    /// <summary>"BtnReset": the offer first, then the claim that resets the location.</summary>
    public void ResetBtnHandle()
    {
        if (resetBtn is null || !resetBtn.Interactable)
            return;
        resetBtn.Interactable = false;
        Offer(answer =>
        {
            ResetHandle(true, answer == CrownOfferDialog.Yes ? OfferPercent : 0);
            DialogManager.Instance?.HideDialog(this);
        });
    }

    /// <summary>"BtnDontReset": 20 diamonds keep every stage; with fewer nothing happens.</summary>
    public void DontResetBtnHandle()
    {
        if (dontResetBtn is null || !dontResetBtn.Interactable || !DataAPIManager.Instance.Wallet.TrySpendDiamonds(KeepStagesPrice))
            return;
        dontResetBtn.Interactable = false;
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        Offer(answer =>
        {
            ResetHandle(false, answer == CrownOfferDialog.Yes ? OfferPercent : 0);
            AlgorithmProfitReset();
            DialogManager.Instance?.HideDialog(this);
        });
    }

    /// <summary>The gold crown for 70 diamonds, once per location; the multiplier follows at once.</summary>
    public void GoldAngelBtnHandle()
    {
        var location = Location;
        if (location.isGoldAngel || !DataAPIManager.Instance.Wallet.TrySpendDiamonds(GoldCrownPrice))
            return;
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        location.isGoldAngel = true;
        UpdateProfit();
        Farm.Instance?.RefeshAngleProfit();
        AlgorithmProfitReset();
    }

    // One answer per tap: the dialog listens from the tap until the offer answers.
    private void Offer(Action<string> onAnswer)
    {
        if (crownOfferDialog is null)
        {
            onAnswer(CrownOfferDialog.No);
            return;
        }
        StopListening();
        listening = answer =>
        {
            StopListening();
            onAnswer(answer);
        };
        crownOfferDialog.OnBtnHandle.Add(listening);
        DialogManager.Instance?.ShowDialog(DialogIndex.CrownOfferDialog, new CrownOfferDialogParam
        {
            crownNormalGet = prestige.ToShortString(),
            crownFullBonusGet = GetMore20(),
        }, false, null, false);
    }

    private void StopListening()
    {
        if (listening is not null)
            crownOfferDialog?.OnBtnHandle.Remove(listening);
        listening = null;
    }

    private CrownValues Refreshed()
    {
        Algorithm();
        return new(prestige, prePrestige, profitCur, profitAfter);
    }

    private void Take(CrownValues values) =>
        (prestige, prePrestige, profitCur, profitAfter) = (values.Prestige, values.PrePrestige, values.ProfitCur, values.ProfitAfter);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
