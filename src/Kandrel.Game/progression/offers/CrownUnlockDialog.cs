using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Shown once, the first time a prestige claim becomes possible: it leads on to the crown dialog.</summary>
public sealed class CrownUnlockDialog : BaseDialog
{
    /// <summary>Opens the crown prestige dialog; the crown dialog's own code may take this over at boot.</summary>
    public static Action OpenCrownDialog { get => Run.OpenCrownDialog; set => Run.OpenCrownDialog = value; }

    public Button? btnClose, btnGo;

    protected override void Awake()
    {
        base.Awake();
        btnClose = this.Find<Button>("Close_Btn");
        btnGo = this.Find<Button>("btnDiamond");
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        btnGo?.OnClick.AddListener(GoBtnHandle);
    }

    /// <summary>"Close_Btn" hides the notice.</summary>
    public void CloseBtnHandle() => DialogManager.Instance?.HideDialog(this);

    /// <summary>"btnDiamond" hides the notice and opens the crown dialog.</summary>
    public void GoBtnHandle()
    {
        if (!GameObject.ActiveSelf)
            return;
        DialogManager.Instance?.HideDialog(this);
        OpenCrownDialog();
    }

    private static Hooks Run => RunPart<Hooks>.Current;

    // What this run's boot connected; a new run starts on the defaults.
    private sealed class Hooks
    {
        public Action OpenCrownDialog = static () => DialogManager.Instance?.ShowDialog(DialogIndex.AnglesResetDialog);
    }
}
