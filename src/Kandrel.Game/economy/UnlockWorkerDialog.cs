using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The stage unlock dialog: the locked stage's worker and unlock price, and the button that pays it and opens
/// the stage. It holds the stage's record index, not the pooled view that opened it: views are rebound while
/// the camera moves, and the one showing the record is looked up whenever it is needed.
/// </summary>
public sealed class UnlockWorkerDialog : BaseDialog
{
    /// <summary>Frames after the show before the tutorial spotlights the unlock button.</summary>
    public const int TutorialFocusFrames = 10;

    private static readonly string[] HandPrefixes = ["whileHand_", "blackHand_", "yellowHand_"];

    public Label? txtWorkerName, txtUnlockPrice, txtUnlock;
    public Image? worker, workerHand1, workerHand2;
    public Button? btnCancel, btnUnlock;
    /// <summary>The view that opened the dialog; only its record index is trusted afterwards.</summary>
    public Stage? refStage;
    /// <summary>The record of the stage to unlock.</summary>
    public int stageRecordIndex = -1;
    public BigNumber currentUnlockPrice = BigNumber.Zero;
    private int shownLevels = -1;

    protected override void Awake()
    {
        base.Awake();
        worker = Find<Image>("pnlMain/Worker");
        workerHand1 = Find<Image>("pnlMain/Worker/hand");
        workerHand2 = Find<Image>("pnlMain/Worker/hand2");
        txtWorkerName = Find<Label>("pnlMain/Worker/txtWorkerName");
        btnCancel = Find<Button>("btnCancel");
        btnUnlock = Find<Button>("btnUpgrade");
        txtUnlockPrice = btnUnlock?.GetComponentInChildren<Label>(true);
        txtUnlock = Find<Label>("btnUpgrade/str_unlock_button");
        btnCancel?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
        btnUnlock?.OnClick.AddListener(OnUnlockButton);
        if (btnUnlock is not null)
            ShopWallet.SayWhyRefused(btnUnlock, () => BoundView() is { } view && ShopWallet.Money < view.m_currentUpgradePrice ? ShopWallet.Short.Money : null);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        refStage = (param as UpgradeStageDialogParam)?.TargetStage;
        stageRecordIndex = refStage is null ? -1 : refStage.m_refDataIndex;
        shownLevels = -1;
        UpdateUI();
    }

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        if (DataAPIManager.Instance.PlayerData.currentLocationID != GameDefine.LocationID.Kandrel2)
            return;
        StartCoroutine(UtilityHandler.WaitForFrames(TutorialFocusFrames, () =>
        {
            if (ShopTutorial.IsAt((int)TutorialEvent.GuideUnlockStage))
                GuideFocusUnlock();
        }));
    }

    // The price follows the stage view, the button follows the money.
    protected override void Update() => UpdatePrice();

    /// <summary>Price, button, worker name and pictures of the stage.</summary>
    public void UpdateUI()
    {
        UpdatePrice();
        int index = stageRecordIndex;
        var details = ConfigManager.Instance.CurrentStageDetailConfigs;
        txtWorkerName?.Text = index >= 0 && index < details.Length ? details[index].WorkerName ?? "" : "";
        string location = ((int)DataAPIManager.Instance.PlayerData.currentLocationID).ToString(CultureInfo.InvariantCulture);
        worker?.SpriteName = "worker_" + location + "_" + (index + 1).ToString(CultureInfo.InvariantCulture);
        int hand = index >= 0 && index < GameDefine.workerHand.Length ? GameDefine.workerHand[index] : -1;
        Sprite? handSprite = hand >= 0 && hand < HandPrefixes.Length ? SpriteLibrary.Get(HandPrefixes[hand] + location) : null;
        workerHand1?.Sprite = handSprite;
        workerHand2?.Sprite = handSprite;
        workerHand1?.GameObject.SetActive(handSprite is not null);
        workerHand2?.GameObject.SetActive(handSprite is not null);
    }

    /// <summary>The view now showing the held record while it is locked, or none.</summary>
    public Stage? BoundView() =>
        Farm.Instance?.m_listStage.Find(view => view.m_refDataIndex == stageRecordIndex && view.bIslock);

    /// <summary>The record is still locked, a view shows it, and the money covers its price.</summary>
    public bool CanUnlock(Stage? view)
    {
        var stages = ShopWallet.Stages;
        return view is not null && stageRecordIndex >= 0 && stageRecordIndex < stages.Count && stages[stageRecordIndex].isLocked
            && ShopWallet.Money >= view.m_currentUpgradePrice;
    }

    /// <summary>
    /// The unlock. The record and the money are checked again here: a second tap in the same frame finds the
    /// stage open already and pays nothing.
    /// </summary>
    public void UnlockStage()
    {
        if (BoundView() is not { } view || !CanUnlock(view))
            return;
        if (ShopTutorial.IsRunning)
        {
            ButtonLocks.SetLockButtonsOfUI(GameObject, false);
            GameHooks.Tutorial.HideFocusArea();
        }
        PoolHandle.Instance?.ShowEffectMoneyFromPool();
        Farm.Instance?.OnStageUnlock(view);
        DialogManager.Instance?.HideDialog(this, false, null);
        GameHooks.Screen?.CheckShowRating();
        GameHooks.TopBar?.GainXP(view.iStageIndex + 1);
    }

    /// <summary>"Unlock" for one level; for more, the level the stage opens at.</summary>
    public static string UnlockText(int levels) => levels > 1
        ? LocalizeManager.Translate("Unlock at Lv. {0}").Replace("{0}", levels.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : LocalizeManager.Existing?.GetTextById("str_unlock_button", true) is { Length: > 0 } plain ? plain : "Unlock";

    /// <summary>Only the unlock button reacts, under the spotlight.</summary>
    public void GuideFocusUnlock() => ButtonLocks.FocusOnly(GameObject, btnUnlock);

    private void UpdatePrice()
    {
        int levels = 1;
        if (BoundView() is { } view)
        {
            currentUnlockPrice = view.m_currentUpgradePrice;
            levels = view.m_currentUpgradeFactor;
        }
        txtUnlockPrice?.Text = ShopWallet.Symbol + currentUnlockPrice.ToShortString();
        // The multiplier buys levels with the unlock; the price above is theirs too, so the button says how many.
        if (txtUnlock is not null && levels != shownLevels)
        {
            txtUnlock.Text = UnlockText(levels);
            shownLevels = levels;
        }
        if (btnUnlock is not null)
            UtilityHandler.FormatButtonState(btnUnlock, CanUnlock(BoundView()), true);
    }

    private void OnUnlockButton()
    {
        var tutorial = GameHooks.Tutorial;
        if (tutorial is not null && tutorial.IsFocusing && tutorial.TargetFocusing != btnUnlock?.Transform)
            return;
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
        UnlockStage();
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
