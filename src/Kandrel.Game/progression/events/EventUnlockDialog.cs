using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Shown once when the events open: Join leads to the events tab of the location map.</summary>
public sealed class EventUnlockDialog : BaseDialog
{
    public Button? btnJoin;

    protected override void Awake()
    {
        base.Awake();
        btnJoin = this.Find<Button>("Join/btnJoin");
        btnJoin?.OnClick.AddListener(JoinBtnHandle);
        this.Find<Button>("Close_Btn")?.OnClick.AddListener(() => DialogManager.Instance.HideDialog(this));
    }

    public void JoinBtnHandle()
    {
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, false, false);
        DialogManager.Instance.HideDialog(this);
        DialogManager.Instance.ShowDialog(DialogIndex.FactoryMachineDialog, new FactoryMachineDialogParam { isUnlockEvent = true });
    }
}
