using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A headless game booted as the program boots it, pointed at a leaderboard server by the same setting the
/// "--leaderboard" flag fills, and able to move its player into an event location.
/// </summary>
internal sealed class EventGame : RestartableGame
{
    public EventGame(string serverAddress, string? dataFolder = null) : base(dataFolder, "kandrel-event-tests")
    {
        ServerAddress = serverAddress;
        Begin();
    }

    public string ServerAddress { get; }

    public TessikLeaderBoardServices Client => TessikLeaderBoardServices.Instance;

    /// <summary>Moves the player into an event location the way a restart would find it: saved, then booted there.</summary>
    public void EnterEvent(GameDefine.LocationID eventId)
    {
        Data.PlayerData.currentLocationID = eventId;
        Restart();
    }

    /// <summary>Hires the location's free manager from the manager shop and lets the stage earn until the earnings pass a floor.</summary>
    public void EarnWithFreeManager(BigNumber atLeast)
    {
        var managers = Show<ManagerDialog>(DialogIndex.ManagerDialog);
        managers.uiManagerScrollView!.freeItem!.btnBuy!.Press();
        Dialogs.HideDialog(managers);
        bool earned = Host.StepUntil(() => BigNumber.ParseLenient(Data.LocalData.locationData.lifeTimeEarning) >= atLeast, 60 * 900);
        Assert.True(earned, "the managed stage never earned " + atLeast.ToString());
    }

    /// <summary>Opens the event leaderboard and waits until the board has been listed.</summary>
    public EventLeaderboardDialog OpenLeaderboard(GameDefine.LocationID eventId)
    {
        Dialogs.ShowDialog(DialogIndex.EventLeaderboardDialog, new EventLeaderBoardPopupParam(eventId));
        var dialog = (EventLeaderboardDialog)Dialogs.FindDialog(DialogIndex.EventLeaderboardDialog)!;
        WaitForLeaderboard(() => !Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog) && !dialog.isShowingDialog);
        return dialog;
    }

    /// <summary>Lets requests on the wire end, stepping the frames that hand their answers over, until the condition holds.</summary>
    public void WaitForLeaderboard(Func<bool> done) => LeaderboardWire.StepUntil(Host, done);

    protected override void Start(HeadlessHost host)
    {
        LeaderboardSettings.ServerAddress = ServerAddress;
        Boot(host);
    }

    public new void Dispose()
    {
        base.Dispose();
        LeaderboardSettings.ServerAddress = null;
    }
}
