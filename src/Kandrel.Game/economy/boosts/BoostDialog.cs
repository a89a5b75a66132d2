using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The twin boost dialogs: time added by a rewarded ad or 5 diamonds (4 hours, 8 with the one-time 25-diamond
/// upgrade), never past 20 hours, and a free hour during the tutorial. The two differ only where the
/// subclasses say: which saved fields they keep, which tutorial step offers the free try, which badge they
/// clear, and how their panels follow the boost.
/// </summary>
public abstract class BoostDialog : BaseDialog
{
    /// <summary>Frames after the show before the tutorial spotlights the free try.</summary>
    public const int TutorialFocusFrames = 10;
    /// <summary>Seconds the bar takes to fill after a grant.</summary>
    public const float BarTweenSeconds = 1;
    /// <summary>Seconds the panel takes to give up the x2 section's room after the purchase.</summary>
    public const float ShrinkSeconds = 0.3f;

    public float maxBoostTime = (float)BoostRules.MaxBoostTime;
    /// <summary>1, or 2 once the upgrade of this boost is owned.</summary>
    public int factorX2 = 1;
    /// <summary>True from set-up until the hide has ended; the per-frame refresh runs only then.</summary>
    public bool hasInitUI;
    public bool showingBoostAnim, isAnimComplete = true;
    public GameObject? lockPnl, unlockPnl, x2Pnl;
    public Button? btnWatchAds, btnBuy, btnWatchAdsUnlock, btnBuyUnlock, btnFreeTry, btnX2Ads, btnCancel;
    public Image? inner, progressBarDisplay;
    public GameObject? progressBar;
    /// <summary>The time left, "hh:mm:ss".</summary>
    public Label? txtTime;
    /// <summary>"ADD 4 HOURS MORE" or "ADD 8 HOURS MORE".</summary>
    public Label? txtDisplayAddTime;
    public GameObject? x2Price, x2Owned;
    public RectTransform? x2PnlRect, pnlContainerRect, pnlContainerRectShadow;
    public Tween? containerTween, barTween;
    private bool roomGivenUp;
    private Button?[] buyButtons = [];
    // The whole second the time label shows, so the text is rebuilt once a second, not every frame.
    private long shownSecond = -1;

    /// <summary>Whether this boost runs (the saved flag).</summary>
    protected abstract bool IsBoosting { get; set; }

    /// <summary>The stored total T, seconds granted as of the time point.</summary>
    protected abstract double TotalTime { get; set; }

    /// <summary>The time point from which T counts down.</summary>
    protected abstract DateTime TimePoint { get; set; }

    /// <summary>Whether the 25-diamond upgrade of this boost is owned (for every location).</summary>
    protected abstract bool IsX2Owned { get; set; }

    /// <summary>The tutorial step at which this dialog offers the free try.</summary>
    public abstract int FreeTryStep { get; }

    /// <summary>The gameplay screen's badge of this boost.</summary>
    public abstract PoolHandle.NameNotify Badge { get; }

    /// <summary>The path of the decoration's second bar.</summary>
    protected abstract string SecondBarPath { get; }

    /// <summary>Whether the lock panel shows at set-up.</summary>
    protected abstract bool LockedAtSetup(double remaining);

    /// <summary>The per-frame refresh; false when nothing more happens this frame.</summary>
    protected abstract bool FollowFlag();

    /// <summary>What a grant does beyond adding the time.</summary>
    protected virtual void OnTimeAdded()
    {
    }

    /// <summary>What the lock panel and the stage labels do when the boost runs out in front of the player.</summary>
    protected virtual void OnRunOut()
    {
    }

    /// <summary>The record whose boost this dialog reads and grants: the loaded location's, or the one a late grant is written to.</summary>
    protected LocationData Location => grantedRecord ?? DataAPIManager.Instance.LocalData.locationData;

    private LocationData? grantedRecord;

    protected static PlayerData Player => DataAPIManager.Instance.PlayerData;

    /// <summary>R: the time left now; negative once run out.</summary>
    public double Remaining => BoostRules.Remaining(TotalTime, TimePoint, Time.UtcNow);

    protected override void Awake()
    {
        base.Awake();
        lockPnl = Transform.Find("pnlMain/pnlBot/lock")?.GameObject;
        unlockPnl = Transform.Find("pnlMain/pnlBot/unlocked")?.GameObject;
        btnWatchAds = Find<Button>("pnlMain/pnlBot/lock/btnWatchAds");
        btnBuy = Find<Button>("pnlMain/pnlBot/lock/btnBuy");
        btnFreeTry = Find<Button>("pnlMain/pnlBot/lock/btnFreeTry");
        btnWatchAdsUnlock = Find<Button>("pnlMain/pnlBot/unlocked/btnWatchAds");
        btnBuyUnlock = Find<Button>("pnlMain/pnlBot/unlocked/btnBuy");
        const string bar = "pnlMain/pnlBot/unlocked/txtTitle/progressBar";
        progressBar = Transform.Find(bar)?.GameObject;
        inner = Find<Image>(bar + "/inner");
        txtTime = Find<Label>(bar + "/txtBoostTimeLeft");
        txtDisplayAddTime = Find<Label>(bar + "/str_BoostSpeedDialog_text_add_more_4_hours");
        x2Pnl = Transform.Find("pnlMain/pnlBot/unlocked/x2_video")?.GameObject;
        x2PnlRect = x2Pnl?.Transform as RectTransform;
        btnX2Ads = Find<Button>("pnlMain/pnlBot/unlocked/x2_video/btnBuy");
        x2Price = btnX2Ads?.Transform.Find("num")?.GameObject;
        x2Owned = btnX2Ads?.Transform.Find("str_BoostSpeedDialog_text_claim_add_x2_video_boost")?.GameObject;
        pnlContainerRect = Transform.Find("pnlMain/panel") as RectTransform;
        pnlContainerRectShadow = Transform.Find("pnlMain/shadow") as RectTransform;
        progressBarDisplay = Find<Image>(SecondBarPath);
        btnCancel = Find<Button>("btnCancel");
        buyButtons = [btnWatchAds, btnBuy, btnWatchAdsUnlock, btnBuyUnlock];

        btnWatchAds?.OnClick.AddListener(WatchAdsHandle);
        btnWatchAdsUnlock?.OnClick.AddListener(WatchAdsHandle);
        btnBuy?.OnClick.AddListener(BuyBtnHandle);
        btnBuyUnlock?.OnClick.AddListener(BuyBtnHandle);
        btnFreeTry?.OnClick.AddListener(FreeTry);
        btnX2Ads?.OnClick.AddListener(X2AdsBtnHandle);
        btnCancel?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
        SetFill(0);
        txtTime?.Text = "";
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        bool freeTry = ShopTutorial.IsAt(FreeTryStep);
        btnFreeTry?.GameObject.SetActive(freeTry);
        btnWatchAds?.GameObject.SetActive(!freeTry);
        btnBuy?.GameObject.SetActive(!freeTry);
        double remaining = Remaining;
        bool locked = LockedAtSetup(remaining);
        progressBar?.SetActive(IsBoosting);
        ShowPanels(locked);
        showingBoostAnim = false;
        isAnimComplete = true;
        hasInitUI = true;
        HandleUIX2AdsBtn();
    }

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        if (Player.currentLocationID != GameDefine.LocationID.Kandrel2)
            return;
        StartCoroutine(UtilityHandler.WaitForFrames(TutorialFocusFrames, () =>
        {
            if (ShopTutorial.IsAt(FreeTryStep))
                DoFocusFreeTry();
        }));
    }

    public override void OnEndHideAnimation()
    {
        hasInitUI = false;
        base.OnEndHideAnimation();
    }

    protected override void Update()
    {
        if (hasInitUI)
            RefreshFrame();
    }

    /// <summary>The per-frame refresh: countdown, bar, expiry and the four buy buttons.</summary>
    public void RefreshFrame()
    {
        if (!FollowFlag())
        {
            SetBuyButtons(true);
            return;
        }
        double remaining = Remaining;
        if (showingBoostAnim)
        {
            showingBoostAnim = false;
            AnimateBar(remaining);
            return;
        }
        if (remaining < 0)
        {
            if (isAnimComplete)
            {
                progressBar?.SetActive(false);
                SetFill(0);
            }
            ShowTime(null);
            IsBoosting = false;
            TotalTime = 0;
            OnRunOut();
        }
        else
        {
            ShowTime(remaining);
            if (isAnimComplete)
                SetFill(BoostRules.Fill(remaining));
        }
        SetBuyButtons(BoostRules.CanBuyMore(IsBoosting, remaining));
    }

    /// <summary>
    /// Either ad button: a watched ad grants the time of this moment and counts for the daily challenge. The boost
    /// belongs to the location the ad was asked in, also when the game has left it while the ad played.
    /// </summary>
    public void WatchAdsHandle()
    {
        var askedIn = Player.currentLocationID;
        RewardedOffer.Ask(() =>
        {
            if (Player.currentLocationID == askedIn)
                AddBoostTime(GrantNow());
            else
                GrantInSavedRecord(askedIn);
            GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1));
            PoolHandle.Instance?.StatusNotifyIcon(Badge, false);
        });
    }

    /// <summary>Either buy button: 5 diamonds for one grant; with fewer, only the click sound.</summary>
    public void BuyBtnHandle()
    {
        if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(BoostRules.DiamondPrice))
        {
            PlaySound(GameDefine.SOUND_EVENT.click);
            return;
        }
        PlaySound(GameDefine.SOUND_EVENT.claim);
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        AddBoostTime(GrantNow());
        PoolHandle.Instance?.StatusNotifyIcon(Badge, false);
        GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1));
    }

    /// <summary>The 25-diamond upgrade: every later grant of this boost doubles, in every location.</summary>
    public void X2AdsBtnHandle()
    {
        if (IsX2Owned)
            return;
        if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(BoostRules.X2Price))
        {
            PlaySound(GameDefine.SOUND_EVENT.click);
            return;
        }
        PlaySound(GameDefine.SOUND_EVENT.claim);
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        IsX2Owned = true;
        GiveUpX2Room(ShrinkSeconds);
        HandleUIX2AdsBtn();
    }

    /// <summary>The x2 section, the factor and the add-time label follow whether the upgrade is owned.</summary>
    public void HandleUIX2AdsBtn()
    {
        bool owned = IsX2Owned;
        x2Price?.SetActive(!owned);
        x2Owned?.SetActive(owned);
        ShopWallet.FollowDiamonds(btnX2Ads, BoostRules.X2Price, !owned);
        x2Pnl?.SetActive(!owned);
        factorX2 = owned ? 2 : 1;
        txtDisplayAddTime?.Text = BoostRules.AddTimeText(factorX2);
        if (owned)
            GiveUpX2Room(0);
    }

    /// <summary>The tutorial's free hour: added without the cap test, the dialog closes at once and the tutorial moves on.</summary>
    public void FreeTry()
    {
        AddBoostTime(BoostRules.FreeTrySeconds);
        ButtonLocks.SetLockButtonsOfUI(GameObject, false);
        DialogManager.Instance?.HideDialog(this, true);
        GameHooks.Tutorial.DoNextStep(false);
        PoolHandle.Instance?.StatusNotifyIcon(Badge, false);
    }

    /// <summary>Spotlights the free try; every other button of the dialog stops reacting.</summary>
    public void DoFocusFreeTry() => ButtonLocks.FocusOnly(GameObject, btnFreeTry);

    /// <summary>
    /// Adds sec to the boost: the time left (none once run out) plus sec, counted from now, never past the cap.
    /// The boost runs, its panel shows, and the bar fills in the next frame.
    /// </summary>
    public void AddBoostTime(double sec)
    {
        TotalTime = BoostRules.TotalAfterAdding(Remaining, sec);
        TimePoint = Time.UtcNow;
        IsBoosting = true;
        progressBar?.SetActive(true);
        ShowPanels(locked: false);
        OnTimeAdded();
        HapticManager.Instance?.DoVibrate();
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
        showingBoostAnim = true;
    }

    // Leaving a location saves it first, so its record on disk is the one to add to; a record cleared since (an
    // event gone by) takes nothing, for the next event of its row starts from it.
    private void GrantInSavedRecord(GameDefine.LocationID location)
    {
        var store = LocalStatisticsTracker.Instance;
        var record = store.LoadLocalData(location);
        if (!record.locationData.isAvailable)
            return;
        grantedRecord = record.locationData;
        try
        {
            TotalTime = BoostRules.TotalAfterAdding(Remaining, GrantNow());
            TimePoint = Time.UtcNow;
            IsBoosting = true;
        }
        finally
        {
            grantedRecord = null;
        }
        DataAPIManager.Instance.TrySave(() => store.SaveLocalData(record, location));
        Log.Info("A boost watched for in " + location + " was added to its saved record.");
    }

    /// <summary>The grant of an ad or a diamond buy at this moment.</summary>
    public double GrantNow() => BoostRules.Grant(TotalTime, Remaining, factorX2);

    protected void ShowPanels(bool locked)
    {
        lockPnl?.SetActive(locked);
        unlockPnl?.SetActive(!locked);
    }

    private void AnimateBar(double remaining)
    {
        isAnimComplete = false;
        barTween?.Kill();
        float from = inner?.FillAmount ?? 0;
        barTween = Tweens.Value(from, BoostRules.Fill(remaining), BarTweenSeconds, value =>
        {
            SetFill(value);
            HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, false);
        }).OnComplete(() => isAnimComplete = true);
    }

    private void ShowTime(double? remaining)
    {
        long second = remaining is { } r ? (long)Math.Floor(r) : -1;
        if (second == shownSecond || txtTime is null)
            return;
        shownSecond = second;
        txtTime.Text = remaining is { } left ? BoostRules.TimeText(left) : "";
    }

    private void SetFill(float value)
    {
        inner?.FillAmount = value;
        progressBarDisplay?.FillAmount = value;
    }

    private void SetBuyButtons(bool open)
    {
        foreach (var button in buyButtons)
            if (button == btnBuy || button == btnBuyUnlock)
                ShopWallet.FollowDiamonds(button, BoostRules.DiamondPrice, open);
            else if (button is not null && button.Interactable != open)
                UtilityHandler.FormatButtonState(button, open, true);
        ShopWallet.FollowDiamonds(btnX2Ads, BoostRules.X2Price, !IsX2Owned);
    }

    // The panel and its shadow lose twice the x2 section's height, once per dialog.
    private void GiveUpX2Room(float seconds)
    {
        if (roomGivenUp || x2PnlRect is null)
            return;
        roomGivenUp = true;
        float loss = 2 * x2PnlRect.SizeDelta.Y;
        foreach (var rect in new[] { pnlContainerRect, pnlContainerRectShadow })
        {
            if (rect is null)
                continue;
            float from = rect.SizeDelta.Y, to = from - loss;
            if (seconds <= 0)
                rect.SizeDelta = rect.SizeDelta with { Y = to };
            else
                containerTween = Tweens.Value(from, to, seconds, y => rect.SizeDelta = rect.SizeDelta with { Y = y });
        }
    }

    private static void PlaySound(GameDefine.SOUND_EVENT sound) => SimpleSoundManager.Instance?.PlaySoundFx(sound, true, false);

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
