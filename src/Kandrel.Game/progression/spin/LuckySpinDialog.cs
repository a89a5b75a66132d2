using System.Globalization;
using System.Numerics;
using System.Text;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// The lucky wheel. Each location has one hourly spin, free and ad-paid in turn for the whole player; while it is
/// available extra spins cost diamonds. Otherwise a countdown shows, and its end brings the wheel back. The wheel
/// turns on real time to an absolute angle, and the prize is granted through the world manager.
/// </summary>
public sealed class LuckySpinDialog : BaseDialog
{
    /// <summary>Seconds the prize stays on show before the wheel is ready again.</summary>
    public const float PrizeShowSeconds = 5f;

    public GameObject? SILVER, waitingPanel, spinEff1, spin1RewardFx;
    public Transform? silverSpinCircle;
    public readonly List<SpinRewardUIController> silverSpinRewardItems = new();
    public Button? btnAds, btnFree, btnDiamond, btnCancelSilver, btnCancelWaiting, infoSilver;
    public Label? txtSilverPrice, lblNextTime, lblNextTime2;
    public int[] SilverRatioPrizeSum = new int[LuckySpinRules.TotalPrize];
    public int[] currentRewardRatioSum = [];
    public string currentPrice = "0";
    public bool spinning, hasSpinFree, isUseDiamondSpin, hasSetPredictReward, hasSetupInfo;
    public int predictRewardIndex = -1;
    private const int GuidePrize = 2;
    public string silverSpinReward = "", silverSpinValue = "", silverSpinRatio = "";
    /// <summary>The cell of the running or last spin.</summary>
    public int lastPrize = -1;
    private GameObject? adsCanvas;

    protected override void Awake()
    {
        base.Awake();
        SILVER = this.FindObject("SILVER/all");
        waitingPanel = this.FindObject("WAITING");
        silverSpinCircle = this.FindObject("SILVER/all/spin")?.Transform;
        if (silverSpinCircle is not null)
            silverSpinRewardItems.AddRange(silverSpinCircle.GameObject.GetComponentsInChildren<SpinRewardUIController>(true));
        btnAds = this.Find<Button>("SILVER/all/btnAds");
        btnFree = this.Find<Button>("SILVER/all/btnFree");
        btnDiamond = this.Find<Button>("SILVER/all/btnDiamond");
        txtSilverPrice = btnDiamond?.Transform.Find("lblPrice")?.GameObject.GetComponent<Label>();
        btnCancelSilver = this.Find<Button>("SILVER/title/btnCancel");
        btnCancelWaiting = this.Find<Button>("WAITING/btnCancel");
        infoSilver = this.Find<Button>("SILVER/all/btn_info");
        lblNextTime = this.Find<Label>("WAITING/lblNextTime");
        lblNextTime2 = this.Find<Label>("WAITING/lblNextTime2");
        spinEff1 = this.FindObject("SILVER/all/spinEff");
        spin1RewardFx = this.FindObject("SILVER/all/rewardFx");
        adsCanvas = Transform.Find("AdsCanvas")?.GameObject;
        btnFree?.OnClick.AddListener(WatchAdsAndSpin);
        btnAds?.OnClick.AddListener(WatchAdsAndSpin);
        btnDiamond?.OnClick.AddListener(BuyAndSpin);
        btnCancelSilver?.OnClick.AddListener(Close);
        btnCancelWaiting?.OnClick.AddListener(Close);
        infoSilver?.OnClick.AddListener(ShowInfo);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        InitSpin();
        if (infoSilver is not null)
            UtilityHandler.FormatButtonState(infoSilver, true, true);
    }

    public override void OnBeginShowAnimation()
    {
        base.OnBeginShowAnimation();
        ToggleShowBanner();
    }

    private static IReadOnlyList<LuckySpinConfigData> Rows => ConfigManager.Instance.LuckySpinConfig.dataArray;

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    private static PlayerData Player => DataAPIManager.Instance.PlayerData;

    private double SecondsSinceLastSpin => LuckySpinRules.SecondsSince(Location.lastSpinTime, Time.UtcNow);

    /// <summary>The cells, the prize list (built once) and the weights, then the availability.</summary>
    public void InitSpin()
    {
        var rows = Rows;
        int cells = Math.Min(LuckySpinRules.TotalPrize, rows.Count);
        for (int i = 0; i < cells && i < silverSpinRewardItems.Count; i++)
            silverSpinRewardItems[i].InitUI(rows[i]);
        if (!hasSetupInfo)
        {
            hasSetupInfo = true;
            var names = new StringBuilder();
            var values = new StringBuilder();
            var ratios = new StringBuilder();
            for (int i = 0; i < cells; i++)
            {
                names.Append("+ ").Append(LuckySpinRules.GetNameReward(rows[i].ITEM_ID)).Append('\n');
                values.Append("<color #FF0000>").Append(rows[i].Description).Append(":</color>\n");
                ratios.Append("<color #0000FF>").Append(OfferWallet.Whole(rows[i].RATIO)).Append("%</color>\n");
            }
            silverSpinReward = names.ToString();
            silverSpinValue = values.ToString();
            silverSpinRatio = ratios.ToString();
        }
        var weights = new int[cells];
        for (int i = 0; i < cells; i++)
            weights[i] = rows[i].RATIO;
        SilverRatioPrizeSum = LuckySpinRules.Cumulative(weights);
        CheckSpinable();
    }

    /// <summary>Shows the wheel while the hourly spin is available, the countdown otherwise.</summary>
    public void CheckSpinable()
    {
        hasSpinFree = LuckySpinRules.IsAvailable(SecondsSinceLastSpin);
        lblNextTime?.GameObject.SetActive(!ShowsBanner);
        if (hasSpinFree)
        {
            CheckSpinFreeOrAds();
            SILVER?.SetActive(true);
            waitingPanel?.SetActive(false);
            currentRewardRatioSum = SilverRatioPrizeSum;
            currentPrice = ConfigManager.Instance.GamePropertiesConfig.GetValueOfProperties(GameDefine.GameProperty.LuckySpinDiamond);
            txtSilverPrice?.Text = currentPrice;
            SetSpinButtons(true);
        }
        else
        {
            SILVER?.SetActive(false);
            waitingPanel?.SetActive(true);
            UpdateCountdown();
        }
        SetCloseButtons(true);
    }

    /// <summary>The free button when the player's turn is free, the ad button when it needs an ad.</summary>
    public void CheckSpinFreeOrAds()
    {
        bool needsAd = Player.indexSpinWhenFree != 0;
        btnAds?.GameObject.SetActive(needsAd);
        btnFree?.GameObject.SetActive(!needsAd);
    }

    // The countdown runs while the hourly spin waits; when it reaches zero the wheel comes back.
    protected override void Update()
    {
        if (hasSpinFree || spinning)
            return;
        if (LuckySpinRules.IsAvailable(SecondsSinceLastSpin))
            CheckSpinable();
        else
            UpdateCountdown();
    }

    private void UpdateCountdown() => lblNextTime?.Text = LuckySpinRules.Countdown(SecondsSinceLastSpin);

    /// <summary>The free or the ad button: the hourly spin, for free or for a watched ad.</summary>
    public void WatchAdsAndSpin()
    {
        if (spinning || !hasSpinFree)
            return;
        if (Player.indexSpinWhenFree != 0)
        {
            OfferWallet.ShowRewardedAd(() =>
            {
                if (spinning || !hasSpinFree)
                    return;
                StartHourlySpin();
                orvix.tracking.TrackingManager.SendEvent("spin_ads");
            });
            return;
        }
        StartHourlySpin();
    }

    /// <summary>The diamond button: an extra spin for the price; with fewer diamonds nothing happens.</summary>
    public void BuyAndSpin()
    {
        if (spinning || !hasSpinFree)
            return;
        if (!long.TryParse(currentPrice, NumberStyles.Integer, CultureInfo.InvariantCulture, out long price) || !OfferWallet.TrySpendDiamonds(price))
            return;
        isUseDiamondSpin = true;
        SetSpinButtons(false);
        FireSpinEffect();
        Spin();
        orvix.tracking.TrackingManager.SendEvent("spin_diamond");
    }

    /// <summary>Fixes the prize of the next spin.</summary>
    public void SetPredictReweard(int index)
    {
        hasSetPredictReward = true;
        predictRewardIndex = index;
    }

    /// <summary>The guide's spin: the next prize is cell 2, and the dialog's buttons are locked while the guide leads.</summary>
    public void DoGuideSpinWheel()
    {
        SetPredictReweard(GuidePrize);
        ButtonLocks.SetLockButtonsOfUI(GameObject, true);
    }

    /// <summary>Turns the wheel to the drawn cell; the prize follows when it stops.</summary>
    public void Spin()
    {
        if (spinning)
            return;
        isAllowHideWithBackKey = false;
        SetCloseButtons(false);
        if (infoSilver is not null)
            UtilityHandler.FormatButtonState(infoSilver, false, true);
        SimpleSoundManager.Instance?.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgSpinWheel, true);
        int p;
        if (hasSetPredictReward)
        {
            hasSetPredictReward = false;
            p = Math.Clamp(predictRewardIndex, 0, LuckySpinRules.TotalPrize - 1);
        }
        else
            p = LuckySpinRules.Draw(currentRewardRatioSum, UtilityHandler.GetARandomNumber());
        lastPrize = p;
        spinning = true;
        Log.Info("PRICE INDESX: " + p);
        float target = LuckySpinRules.TargetAngle(p);
        if (silverSpinCircle is not { } wheel)
        {
            ClaimSpinReward(p);
            return;
        }
        Tweens.Kill(wheel);
        float start = LuckySpinRules.StartAngle(wheel.LocalRotationZ);
        wheel.LocalRotationZ = start;
        wheel.TweenLocalRotateZ(target, LuckySpinRules.Duration(start, target), RotateMode.FullTurn)
            .SetEase(Ease.InOutSine).SetUpdate(true).OnComplete(() => ClaimSpinReward(p));
    }

    /// <summary>Grants the cell's prize, gives the hourly turn on, and after a while makes the wheel ready again.</summary>
    public void ClaimSpinReward(int p)
    {
        var rows = Rows;
        if (p < 0 || p >= rows.Count)
            return;
        ShowPrizeEffect();
        Farm.Instance?.ClaimReward(rows[p].ITEM_ID, OfferWallet.Whole(rows[p].AMOUNT));
        var sound = SimpleSoundManager.Instance;
        sound?.PlaySoundFx(GameDefine.SOUND_EVENT.spinReward, true, false);
        sound?.PlayBackGroundMusic(Farm.Instance?.isGainBoostTimeMachine == true ? GameDefine.SOUND_EVENT.bgMusicRush : GameDefine.SOUND_EVENT.bgMusic, true);
        if (!isUseDiamondSpin)
            Player.indexSpinWhenFree = LuckySpinRules.NextTurn(Player.indexSpinWhenFree);
        Tweens.DelayedCall(PrizeShowSeconds, ReadyAgain, ignoreTimeScale: true).SetTarget(this);
    }

    private void ReadyAgain()
    {
        CheckSpinable();
        spinning = false;
        spinEff1?.SetActive(false);
        spin1RewardFx?.SetActive(false);
        if (infoSilver is not null)
            UtilityHandler.FormatButtonState(infoSilver, true, true);
        isAllowHideWithBackKey = true;
        isUseDiamondSpin = false;
    }

    /// <summary>The hourly spin starts: its clock restarts now.</summary>
    private void StartHourlySpin()
    {
        SetSpinButtons(false);
        Location.lastSpinTime = Time.UtcNow;
        FireSpinEffect();
        Spin();
    }

    private void ShowInfo()
    {
        if (spinning)
            return;
        DialogManager.Instance?.ShowDialog(DialogIndex.SpinInfoDialog,
            new SpinInfoDialogParam { silverSpin = silverSpinReward, silverSpinValue = silverSpinValue, silverSpinRatio = silverSpinRatio });
    }

    private void Close()
    {
        if (spinning)
            return;
        DialogManager.Instance?.HideDialog(this);
    }

    private void SetSpinButtons(bool usable)
    {
        foreach (var button in new[] { btnAds, btnFree, btnDiamond })
            if (button is not null)
                UtilityHandler.FormatButtonState(button, usable, true);
    }

    private void SetCloseButtons(bool usable)
    {
        foreach (var button in new[] { btnCancelSilver, btnCancelWaiting })
            if (button is not null)
                UtilityHandler.FormatButtonState(button, usable, true);
    }

    private void FireSpinEffect()
    {
        if (spinEff1 is not { } glow)
            return;
        glow.SetActive(true);
        Tweens.Kill(glow.Transform);
        glow.Transform.LocalRotationZ = 0;
        glow.Transform.TweenLocalRotateZ(-360, 2f, RotateMode.FullTurn).SetLoops(-1).SetEase(Ease.Linear).SetUpdate(true);
    }

    private void ShowPrizeEffect()
    {
        if (spin1RewardFx is not { } fx)
            return;
        fx.SetActive(true);
        Tweens.Kill(fx.Transform);
        fx.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        fx.Transform.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    // The banner takes its space only while one is on screen.
    private static bool ShowsBanner => orvix.ads.Ads.BannerSize > 0;

    /// <summary>The banner's space and which countdown label shows.</summary>
    public void ToggleShowBanner()
    {
        bool banner = ShowsBanner;
        adsCanvas?.SetActive(banner);
        lblNextTime2?.GameObject.SetActive(banner);
        lblNextTime?.GameObject.SetActive(!banner);
    }

    // Hidden mid-spin (every dialog closing at once): the spin taken still pays, and the wheel is ready next time.
    public override void OnEndHideAnimation()
    {
        if (silverSpinCircle is not null)
            Tweens.Kill(silverSpinCircle, complete: true);
        Tweens.Kill(this);
        if (spinning)
        {
            spinning = false;
            isAllowHideWithBackKey = true;
            isUseDiamondSpin = false;
        }
        base.OnEndHideAnimation();
    }
}
