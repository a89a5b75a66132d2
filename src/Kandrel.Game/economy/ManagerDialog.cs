using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The manager shop: every manager still for sale in the current location, hired once for money, crowns or
/// nothing; part of the tutorial's first hire.
/// </summary>
public sealed class ManagerDialog : BaseDialog
{
    /// <summary>Scaled seconds after the show before the tutorial moves on to the hire step.</summary>
    public const float TutorialDelaySeconds = 0.8f;

    public UIManagerScrollViewAdapter? uiManagerScrollView;
    public bool isFirstHide = true;
    public GameObject? pnlMain;
    private ScrollRect? scroll;

    /// <summary>The shop, set when it is created.</summary>
    public static ManagerDialog? Instance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        pnlMain = Transform.Find("pnlMain")?.GameObject;
        var list = Transform.Find("pnlMain/scvManagerList")?.GameObject;
        scroll = list?.GetComponent<ScrollRect>();
        uiManagerScrollView = list?.GetComponent<UIManagerScrollViewAdapter>();
        uiManagerScrollView?.managerDialog = this;
        Transform.Find("btnCancel")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        uiManagerScrollView?.ResetManagerData(true);
        if (!ShopTutorial.IsManagerStep)
            return;
        SetLockScroll(true);
        ButtonLocks.SetLockButtonsOfUI(GameObject, true);
    }

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        if (DataAPIManager.Instance.PlayerData.currentLocationID == GameDefine.LocationID.Kandrel2)
            StartCoroutine(UtilityHandler.WaitForSec(TutorialDelaySeconds, () =>
            {
                if (ShopTutorial.IsAt((int)TutorialEvent.GuideBuyManager))
                    GameHooks.Tutorial.DoNextStep(false);
            }));
        ChangeTargetNotify();
    }

    // The dialog manager's hide at creation is not the player's; later hides recount the manager badges.
    public override void OnHide()
    {
        base.OnHide();
        if (isFirstHide)
        {
            isFirstHide = false;
            return;
        }
        ChangeTargetNotify();
    }

    /// <summary>The gameplay screen's manager badges start again from the first rows.</summary>
    public static void ChangeTargetNotify()
    {
        if (GameHooks.Screen is not { } view)
            return;
        view.currentIndexManagerMoney = 0;
        view.currentIndexManagerAngel = 0;
        view.CheckForNotify(true);
    }

    /// <summary>The list again, sorted, from the top: after a prestige reset or a location switch.</summary>
    public static void ResetDialog() => Instance?.uiManagerScrollView?.ResetManagerData(true);

    /// <summary>The list does not scroll while locked; unlocking also lets go of the tutorial's hold on the rows.</summary>
    public void SetLockScroll(bool isLockScroll)
    {
        if (scroll is not null)
            scroll.Vertical = !isLockScroll;
        if (isLockScroll)
            return;
        uiManagerScrollView?.ReleaseTutorialLock();
        ButtonLocks.SetLockButtonsOfUI(GameObject, false);
    }

    /// <summary>The tutorial's hire step: everything held but the first row, which is spotlit.</summary>
    public void DoFocusBuyFreeManager()
    {
        SetLockScroll(true);
        ButtonLocks.SetLockButtonsOfUI(GameObject, true);
        uiManagerScrollView?.DoTutorialLockUI();
        uiManagerScrollView?.DoTutorialFocusFreeManager();
    }
}
