using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

/// <summary>
/// A headless game started the way the program starts it: the first scene, the boot scene with the dialogs,
/// then the current location, over a data folder that outlives restarts.
/// </summary>
internal sealed class BootedGame : RestartableGame
{
    public BootedGame(string? dataFolder = null, ManualUtcClock? utc = null) : base(dataFolder, "kandrel-economy-tests")
    {
        SharedUtc = utc;
        Begin();
    }

    public DialogManager Dialogs => DialogManager.Instance;

    public LocationData Location => Data.LocalData.locationData;

    public BigNumber Money
    {
        get => Data.UserMoney;
        set
        {
            Data.UserMoney = value;
            TopBar.Instance?.RefeshUserMoney();
        }
    }

    public BigNumber Crowns
    {
        get => BigNumber.ParseLenient(Location.userAngle);
        set => Location.userAngle = value.ToString();
    }

    /// <summary>The first play's tutorial counts as finished, so no control waits for a step.</summary>
    public void FinishTutorial()
    {
        Data.PlayerData.hasDoneTutorial = true;
        TutorialManager.Instance.currentTutorialStep = 33;
        TutorialManager.Instance.HideFocusArea();
        Farm.SetLockCamera(false);
    }

    /// <summary>The view bound to a stage record.</summary>
    public Stage ViewOf(int record) => Farm.m_listStage.Find(v => v.m_refDataIndex == record)
        ?? throw new InvalidOperationException("No view shows stage " + record + ".");

    /// <summary>Shows a dialog and steps until its show has ended.</summary>
    public T Show<T>(DialogIndex index, DialogParam? param = null) where T : BaseDialog
    {
        Dialogs.ShowDialog(index, param);
        var dialog = (T)Dialogs.FindDialog(index)!;
        Host.StepUntil(() => !dialog.isShowingDialog, 600);
        Host.Step(2);
        return dialog;
    }

    protected override void Start(HeadlessHost host)
    {
        GameBoot.Start();
        bool entered = host.StepUntil(() => Farm.Instance is not null && (GameplayView.Instance?.showFinish ?? false), 3000);
        if (!entered)
            throw new InvalidOperationException("The game did not reach its first location.");
        host.Step(5);
    }
}
