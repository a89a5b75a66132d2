using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Simple_Utility_Template;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The header of the main screen: money, crowns, diamonds, gold tickets, the boost multiplier, the location's
/// stars and the prestige button. Money, diamonds and tickets have a shown value kept apart from the saved one,
/// so a reward flying in climbs icon by icon while the record already holds the whole amount.
/// </summary>
public sealed partial class TopBar : Singleton_Template<TopBar>, ITopBarHooks
{
    public Button? btnHardCurrency, btnGoldCurrency, btnBoostCurrency;
    public Button? btnAddHardCurrency, btnAddGoldCurrency, btnAddBoostCurrency;
    /// <summary>Skips the tutorial; hidden when created.</summary>
    public Button? btnSkip;
    public Label? txtHardCurrency, txtGoldCurrency, txtBoostCurrency;
    /// <summary>Fly-in targets of the diamonds, tickets and boost currency.</summary>
    public GameObject? iconHardCurrency, iconGoldCurrency, iconBoostCurrency;
    /// <summary>Target of the crown sign and of the crown fly-in.</summary>
    public GameObject? iconCrown;
    /// <summary>The prestige button ("ResetInfo"), also a fly-in target.</summary>
    public GameObject? btnReset;
    /// <summary>The money label of the layout with the prestige button; fly-in target of money.</summary>
    public GameObject? txtUserMoney;
    public Label? txtUserMoneyNotRsBtn;
    public Label? txtCrown;
    public Transform? profilleHaveResetBtn, profilleNotHaveResetBtn;
    public Button? btnSetting, btnGallery;
    public Label? txtValueResetAngel;
    public Image[] starHaveResetBtn = [], starNotHaveResetBtn = [];
    public Sprite? starEmpty, star;

    /// <summary>Money shown for the current location.</summary>
    public BigNumber currentUserMoney { get => shownMoney.ToBigNumber(); set => shownMoney.Set(value); }
    /// <summary>Money shown before its last change.</summary>
    public BigNumber lastCurrentUserMoney { get => lastShownMoney.ToBigNumber(); set => lastShownMoney.Set(value); }
    // Every sale moves the shown money: running totals, so it is changed and compared in place.
    private readonly DecimalAccumulator shownMoney = new();
    private readonly DecimalAccumulator lastShownMoney = new();
    /// <summary>Diamonds and gold tickets shown.</summary>
    public long currentHardCurrency, currentGoldCurrency;
    /// <summary>Set by <see cref="Setup"/>; the bar does nothing per frame before.</summary>
    public bool hasBeenSeptup;
    /// <summary>The current location is an event location.</summary>
    public bool isInEvent;
    /// <summary>The star images must be redrawn.</summary>
    public bool isChangeStar = true;
    public BaseDialog? anglesResetDialog, menuDialog, profileDialog;

    private Button? btnCrown;
    private RectTransform? rectComp;
    private Label? moneyLabel;

    public BigNumber CurrentUserMoney { get => currentUserMoney; set => currentUserMoney = value; }

    /// <inheritdoc/>
    public DecimalAccumulator ShownMoney => shownMoney;
    public bool HasBeenSeptup { get => hasBeenSeptup; set => hasBeenSeptup = value; }
    public GameObject? TxtUserMoney => txtUserMoney;
    public GameObject? IconHardCurrency => iconHardCurrency;
    public GameObject? IconGoldCurrency => iconGoldCurrency;
    public GameObject? IconBoostCurrency => iconBoostCurrency;
    public GameObject? IconCrown => iconCrown;
    public GameObject? BtnReset => btnReset;
    public GameObject? GalleryButton => btnGallery?.GameObject;
    public Button? BtnCrown => btnCrown ??= Transform.Find("Header/btnCrown")?.GameObject.GetComponent<Button>();
    public RectTransform RectComp => rectComp ??= (RectTransform)Transform;

    protected override void Awake()
    {
        Bind();
        Wire();
        GameNotifications.Listen<WalletChanged>(OnWalletChanged);
    }

    protected override void OnDestroy() => GameNotifications.Unlisten<WalletChanged>(OnWalletChanged);

    protected override void Update()
    {
        if (!hasBeenSeptup)
            return;
        bool noDialog = !(DialogManager.Instance?.IsAnyDialogVisible() ?? false);
        SetEnabled(btnHardCurrency, noDialog);
        SetEnabled(btnBoostCurrency, noDialog);
        Format(btnAddHardCurrency, noDialog);
        Format(btnAddBoostCurrency, noDialog);
        if (!isInEvent)
        {
            SetEnabled(btnGoldCurrency, noDialog);
            Format(btnAddGoldCurrency, noDialog);
        }
        Format(btnSetting, noDialog);
        UpdateSkipButton();
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button is not null)
            button.Enabled = enabled;
    }

    private static void Format(Button? button, bool active)
    {
        if (button is not null)
            UtilityHandler.FormatButtonState(button, active, false);
    }
}
