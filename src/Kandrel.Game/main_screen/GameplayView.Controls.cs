/*
 * Connects the gameplay view's fields to the nodes of its layout and its buttons to the actions
 * they start. BindControls looks up each control by path, sets a few starting states, gathers the
 * left column and only then calls WireControls, which needs the button fields filled. Most taps go
 * through Gated, which asks TutorialAllows at the moment of the tap; the map, return, event and
 * diamond buttons are attached directly. A control that is not found leaves its field null, so
 * code that uses these fields has to allow for null.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    public Transform? m_frameArea;
    public Button? btnUpgradeFactor;
    public Label? txtUpgradeFactor;
    public Button? btnQuests, btnSkip, btnSpin, btnBoostSpeed, btnChallenges, btnDoubleCash, btnMenu;
    public Transform? posNotifybtnSkip, posNotifybtnSpin, posNotifyBtnBoostSpeed, posNotifyIconChallenges, posNotifyDoubleCash, posNotifybtnMenu;
    public Label? txtBoostSpeedTime, txtBoostProfitTime, txtFloorStatus;
    public GameObject? animCash;
    public Image? progressDoubleCash;
    public GameObject? number_floor;
    public Button? btnGoldTicker, btnController, btnReturn, btnDiamondUpgradeStage;
    /// <summary>The free-cash button; also the fly-in target of cash express.</summary>
    public GameObject? btnFreeCash;
    public GameObject? notifyIconFreeCash;
    public Label? txtAmountFreeCash;
    public Transform? postNotifybtnController;
    /// <summary>The buttons of the left column, in hierarchy order.</summary>
    public List<Button> leftBtns = [];
    public GameObject? signOfCrownClaim;
    public Transform? posStart_SignOfCrownClaim;
    public GameObject? eventWeek;
    public Image? iconEvent;
    public Button? eventBtn;
    public Label? timeEventTxt;
    private Image? timeEventPlate;
    public GameObject? AdsCanvas;
    /// <summary>
    /// ShowFeatureButton switches left and right on as whole groups, while ToggleShowBanner lifts
    /// bottom and right by the banner's height.
    /// </summary>
    private Transform? left, right, bottom;

    // Controls are found by their fixed name paths below the view; the layout provides them.
    private void BindControls()
    {
        m_frameArea = Transform.Find("FarmArea");
        left = Transform.Find("Left");
        right = Transform.Find("Right");
        bottom = Transform.Find("Bottom");
        btnUpgradeFactor = Find<Button>("Right/btnUpgradeFactor");
        txtUpgradeFactor = Find<Label>("Right/btnUpgradeFactor/lblFactor");
        // Matches FactorLabel(1); SetFactor replaces the text whenever the multiplier changes.
        if (txtUpgradeFactor is not null)
            txtUpgradeFactor.Text = "x1";
        btnQuests = Find<Button>("Left/btnQuest");
        btnSkip = Find<Button>("Left/btnSkipTime");
        posNotifybtnSkip = Transform.Find("Left/btnSkipTime/PosNotify");
        btnSpin = Find<Button>("Left/btnSpin");
        posNotifybtnSpin = Transform.Find("Left/btnSpin/PosNotify");
        btnBoostSpeed = Find<Button>("Left/btnBoostSpeed");
        // Found by type below the button, not by a path, so another Label added under this button
        // could be picked up instead.
        txtBoostSpeedTime = btnBoostSpeed?.GameObject.GetComponentInChildren<Label>(true);
        posNotifyBtnBoostSpeed = Transform.Find("Left/btnBoostSpeed/PosNotify");
        btnChallenges = Find<Button>("Left/btnChallenges");
        posNotifyIconChallenges = Transform.Find("Left/btnChallenges/PosNotify");
        btnDoubleCash = Find<Button>("Bottom/btnDoubleCash");
        animCash = Transform.Find("Bottom/btnDoubleCash/AnimCash")?.GameObject;
        progressDoubleCash = Find<Image>("Bottom/btnDoubleCash/AnimCash/empty_bar/progressCash");
        posNotifyDoubleCash = Transform.Find("Bottom/btnDoubleCash/AnimCash/empty_bar/PosNotify");
        txtBoostProfitTime = btnDoubleCash?.GameObject.GetComponentInChildren<Label>(true);
        number_floor = Transform.Find("Bottom/num_floor")?.GameObject;
        number_floor?.SetActive(false);
        txtFloorStatus = Find<Label>("Bottom/num_floor/lblNum");
        btnMenu = Find<Button>("Bottom/btnMenu");
        posNotifybtnMenu = Transform.Find("Bottom/btnMenu/PosNotify");
        btnGoldTicker = Find<Button>("Left/btnGoldTicket");
        // Kept as a GameObject because it also serves as a fly-in target; WireControls fetches its
        // Button component for the tap.
        btnFreeCash = Transform.Find("Left/btnFreeCash")?.GameObject;
        notifyIconFreeCash = Transform.Find("Left/btnFreeCash/NotifyIcon_Img")?.GameObject;
        txtAmountFreeCash = Find<Label>("Left/btnFreeCash/NotifyIcon_Img/TxtAmount");
        btnController = Find<Button>("Bottom/btnController");
        postNotifybtnController = Transform.Find("Bottom/btnController/PosNotify");
        btnReturn = Find<Button>("Left/btnReturn");
        btnDiamondUpgradeStage = Find<Button>("Left/btnDiamondUpgrade");
        signOfCrownClaim = Transform.Find("SignOfCrownClaim")?.GameObject;
        signOfCrownClaim?.SetActive(false);
        posStart_SignOfCrownClaim = Transform.Find("PosStart_SignOfCrownClaim");
        eventWeek = Transform.Find("Right/btn_event_week")?.GameObject;
        iconEvent = Find<Image>("Right/btn_event_week/mask/img_event");
        eventBtn = Find<Button>("Right/btn_event_week/btn_event");
        timeEventTxt = Find<Label>("Right/btn_event_week/lblTime");
        timeEventPlate = Find<Image>("Right/btn_event_week/plate");
        AdsCanvas = Transform.Find("AdsCanvas")?.GameObject;
        // Takes the direct children in sibling order, and OfType drops those without a Button:
        // children A, a plain image and B give [A, B]. Hidden buttons stay in the list, because
        // RefreshLeftButtons checks ActiveSelf on each pass and gives the next slot to each shown
        // one, so hierarchy order decides the stacking. The list is a snapshot; a button added to
        // the column later is not in it.
        leftBtns = left is null ? [] : Enumerable.Range(0, left.ChildCount).Select(i => left.GetChild(i).GameObject.GetComponent<Button>()).OfType<Button>().ToList();
        WireControls();
    }

    /// <summary>
    /// Runs once per binding: it only adds listeners and removes none, so a second call on the same
    /// buttons would add every action again.
    /// </summary>
    private void WireControls()
    {
        Gated(btnUpgradeFactor, OnUpgradeFactorClicked);
        Gated(btnQuests, () => Open(DialogIndex.QuestDialog));
        Gated(btnSkip, () => Open(DialogIndex.SkipDialog));
        // Does not use Open, which passes no parameter, because this dialog is handed its own
        // settings.
        Gated(btnSpin, () => DialogManager.Instance?.ShowDialog(DialogIndex.LuckySpinDialog, new LuckySpinDialogParam { isForceGoldSpin = false }, false, null, true));
        Gated(btnBoostSpeed, () => Open(DialogIndex.BoostSpeedDialog));
        Gated(btnChallenges, () => Open(DialogIndex.ChallengesDialog));
        Gated(btnDoubleCash, () => Open(DialogIndex.BoostProfitDialog));
        Gated(btnMenu, () => Open(DialogIndex.MenuDialog));
        // Shares its handler with the diamond button below; GoldOffersButton later works out which
        // of the two is active.
        Gated(btnGoldTicker, ShowAllStageUgradeGoldTicker);
        Gated(btnFreeCash?.GetComponent<Button>(), UseCashExpress);
        btnController?.OnClick.AddListener(() => Open(DialogIndex.FactoryMachineDialog));
        // Grey for a long while early on: a tap says what opens it.
        btnController?.OnRefusedClick.AddListener(() => UINotify.Instance.Show(SpriteLibrary.Get("icon_map"),
            LocalizeManager.Translate(MapLockedText).Replace("{0}", MapOpeningStage.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            null, 0, MapHintSeconds, null));
        btnReturn?.OnClick.AddListener(ReturnFromEvent);
        eventBtn?.OnClick.AddListener(OnEventButton);
        btnDiamondUpgradeStage?.OnClick.AddListener(ShowAllStageUgradeGoldTicker);
    }

    // The map and the events open with the first location's stage past index 12, the 14th.
    private const int MapOpeningStage = 14;
    /// <summary>
    /// The whole sentence is what Translate receives, and {0} is filled in afterwards, so a
    /// translation has to keep the placeholder. Untranslated it reads "Unlock stage 14 to open the
    /// map".
    /// </summary>
    private const string MapLockedText = "Unlock stage {0} to open the map";
    private const float MapHintSeconds = 3;

    // While the tutorial spotlights another control, a tap here is ignored.
    private static bool TutorialAllows(Transform own)
    {
        var tutorial = TutorialManager.Instance;
        // The comparison is with the button's own transform, so a spotlight aimed at its parent or
        // a child would block the tap. FocusWhenNoDialog passes exactly that transform.
        return tutorial is null || !tutorial.IsFocusing || tutorial.targetFocusing == own;
    }

    private static void Gated(Button? button, Action action)
    {
        if (button is null)
            return;
        var own = button.Transform;
        button.OnClick.AddListener(() =>
        {
            // Checked on each tap and not when wiring, so a spotlight that starts or ends later
            // takes effect without attaching anything again.
            if (TutorialAllows(own))
                action();
        });
    }

    private static void Open(DialogIndex index) => DialogManager.Instance?.ShowDialog(index, null, false, null, true);

    /// <summary>
    /// A path that matches no node gives null instead of throwing, so renaming a node in the layout
    /// leaves its control unbound without an error here.
    /// </summary>
    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
