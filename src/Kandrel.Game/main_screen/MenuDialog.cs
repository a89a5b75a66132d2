using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The small menu of the gameplay screen: shortcuts to the upgrade shop, the manager shop, the quests and the crown dialog.</summary>
public sealed class MenuDialog : BaseDialog
{
    /// <summary>The crown shortcut works; written by the top bar's prestige rule.</summary>
    public bool isAllowShowBtnCrown;
    public Button? btnAngel;
    /// <summary>Badge anchors of the manager and upgrade shortcuts.</summary>
    public Transform? posNotifyManager, posNotifyUpgrade;

    protected override void Awake()
    {
        base.Awake();
        btnAngel = Find("pnlMain/btnAngle/btn_go");
        posNotifyManager = Transform.Find("pnlMain/btnManager/PosNotify");
        posNotifyUpgrade = Transform.Find("pnlMain/btnUpgrade/PosNotify");
        Find("pnlMain/btnUpgrade/btn_go")?.OnClick.AddListener(() =>
        {
            Open(DialogIndex.UpgradeDialog);
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.upgradeProfit, false);
        });
        Find("pnlMain/btnManager/btn_go")?.OnClick.AddListener(() =>
        {
            Open(DialogIndex.ManagerDialog);
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.availableManager, false);
        });
        Find("pnlMain/btnQuest/btn_go")?.OnClick.AddListener(() => Open(DialogIndex.QuestDialog));
        btnAngel?.OnClick.AddListener(() =>
        {
            if (isAllowShowBtnCrown)
                Open(DialogIndex.AnglesResetDialog);
        });
        Find("pnlMain/title/btnClose")?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
    }

    /// <summary>Registers the manager and upgrade badges at their anchors.</summary>
    public void RegisNotifyMenuDialog()
    {
        var pools = PoolHandle.Instance;
        if (pools is null)
            return;
        if (posNotifyManager is not null)
            pools.RegisterNotify(PoolHandle.NameNotify.availableManager, posNotifyManager, posNotifyManager.Position);
        if (posNotifyUpgrade is not null)
            pools.RegisterNotify(PoolHandle.NameNotify.upgradeProfit, posNotifyUpgrade, posNotifyUpgrade.Position);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        if (btnAngel is not null)
            UtilityHandler.FormatButtonState(btnAngel, isAllowShowBtnCrown, true);
    }

    // The shortcuts open above the menu, which stays open, so no overlap check.
    private static void Open(DialogIndex index) => DialogManager.Instance?.ShowDialog(index, null, false, null, false);

    private Button? Find(string path) => Transform.Find(path)?.GameObject.GetComponent<Button>();
}
