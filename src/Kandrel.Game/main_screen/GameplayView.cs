using Kandrel.Engine;
using Kandrel.Game.Progression;
using Kandrel.Game.Core;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The main screen of a location: the feature buttons, the buy multiplier of the stages' upgrade buttons,
/// the free-cash button, the badges, the gallery bonuses the production formulas read, and the banner space.
/// Created once by the view manager; set up and shown again at every entry of a location.
/// </summary>
public partial class GameplayView : BaseView, IGameplayScreen
{
    private static readonly SceneInstance<GameplayView> instance = new();

    /// <summary>The gallery profit bonus of the location, a fraction added on top of stack amounts.</summary>
    public BigNumber totalProfitGallery;
    /// <summary>The gallery speed bonus, a fraction by which work times are reduced.</summary>
    public BigNumber totalSpeedProductGallery;
    /// <summary>The buy multiplier: 1, 10, 100 or int.MaxValue (Max).</summary>
    public int currentUpgradeFactor = 1;
    /// <summary>True once the view has shown; cleared by each set-up. The back key waits for it.</summary>
    public bool showFinish;
    /// <summary>The start-up pop-up queue has reached its marker.</summary>
    public bool isFinishSetUp;
    /// <summary>The one-time part of the set-up has run.</summary>
    public bool hasSetupUI;
    public bool isShowBoostSpeed = true, isShowDoubleCash = true;
    public bool isShowSpinFree, isShowSkipFree;
    /// <summary>The stages show their gold-ticket upgrade buttons.</summary>
    public bool isShowingGoldTickerBtn;
    public int currentIndexManagerMoney, currentIndexManagerAngel;
    public int currentUpgradeMoneyIndex, currentUpgradeAngelIndex;
    /// <summary>Seconds that fill the profit-boost bar.</summary>
    public int maxBoostProfitTime = 72000;
    /// <summary>Height in canvas units kept free for the banner.</summary>
    public int BannerSize = 75;
    public bool isGetTimeOnlineFinish, isEndShowAnimFinish, isStartChangeEvent;
    public BaseDialog? boostProfitDialog, challengesDialog;
    /// <summary>The main camera, taken at set-up.</summary>
    public Camera? mainCam;
    /// <summary>Layout callbacks of shown dialogs that depend on the banner.</summary>
    public Action? ShowBannerUpdateUI;

    /// <summary>The view of the loaded scenes, or null when there is none.</summary>
    public static GameplayView? Instance => instance.Current;

    /// <summary>The buy multiplier.</summary>
    public int CurrentUpgradeFactor => currentUpgradeFactor;

    /// <summary>Banner, interstitial and native ads may show.</summary>
    public bool IsShowBanner => true;

    // A location of twenty floors draws some 1,600 items; reserved once, no frame of play grows the draw list.
    private const int DrawItemsReserved = 2048;

    protected override void Awake()
    {
        base.Awake();
        instance.Set(this);
        EngineHost.Current?.DrawList.Reserve(DrawItemsReserved);
        BindControls();
        FollowGalleryBonuses();
        var tickets = GoldTicketManager.Instance;
        tickets.OnLastRowReached -= HandleLockBtnGoldTicket;
        tickets.OnLastRowReached += HandleLockBtnGoldTicket;
        // The offers went with the ceiling's rise: the next tap on the side button brings the new ones out.
        tickets.OnOffersWithdrawn -= HideGoldOffers;
        tickets.OnOffersWithdrawn += HideGoldOffers;
    }

    public override void OnShow()
    {
        base.OnShow();
        showFinish = true;
        TopBar.Existing?.SetVisible(true);
        PlinthHelper.ShouldShowBannerAction = () => IsShowBanner;
        // A view shown with no location loaded has no pop-ups and no badges to offer.
        if (Farm.Instance is null)
        {
            TopBar.Existing?.AnnounceHeldStars();
            ToggleShowBanner();
            return;
        }
        QueueStartUpPopups();
        (challengesDialog as ChallengesDialog)?.OnSetUpDailyReward();
        RefreshLeftButtonsLater(LeftRefreshFrames);
        CheckForNotify(true);
        ToggleShowBanner();
        RunFirstStartUpPopup();
    }

    public override void OnEndShowAnimation()
    {
        isEndShowAnimFinish = true;
        BootCollections.Release();
        // Once the screen is up, and out of the start's way: the pictures a first start drew are written for the next,
        // the sheets' pictures are drawn for the screens that show them, and what the first pig flight and the busiest
        // stretch of play would otherwise make in their own frames is made.
        _ = GameArt.KeepPicturesInBackground(after: SimpleResourcesManager.Existing?.DrawSheetsAhead());
        _ = LocationScene.DrawPigAhead();
        Farm.Instance?.ReadyStackPool();
        base.OnEndShowAnimation();
    }

    /// <summary>Called when a camera drag starts; the floor counter is not shown on this screen.</summary>
    public virtual void ResetNumberFloorAnim()
    {
    }

    // The screen as the folders below see it.
    bool IGameplayScreen.showFinish => showFinish;
    int IGameplayScreen.currentUpgradeFactor => currentUpgradeFactor;
    BigNumber IGameplayScreen.totalProfitGallery => totalProfitGallery;
    BigNumber IGameplayScreen.totalSpeedProductGallery => totalSpeedProductGallery;
    GameObject? IGameplayScreen.btnFreeCash => btnFreeCash;
    int IGameplayScreen.currentIndexManagerMoney { get => currentIndexManagerMoney; set => currentIndexManagerMoney = value; }
    int IGameplayScreen.currentIndexManagerAngel { get => currentIndexManagerAngel; set => currentIndexManagerAngel = value; }
    int IGameplayScreen.currentUpgradeMoneyIndex { get => currentUpgradeMoneyIndex; set => currentUpgradeMoneyIndex = value; }
    int IGameplayScreen.currentUpgradeAngelIndex { get => currentUpgradeAngelIndex; set => currentUpgradeAngelIndex = value; }
    Action? IGameplayScreen.ShowBannerUpdateUI { get => ShowBannerUpdateUI; set => ShowBannerUpdateUI = value; }
}
