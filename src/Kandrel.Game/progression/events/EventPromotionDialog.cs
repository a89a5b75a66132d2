using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The current event's picture, name and countdown, with a Join button that works while the event runs.</summary>
public sealed class EventPromotionDialog : BaseDialog
{
    public const string StartIn = "Start in ", EndIn = "End in ";
    public const string ConnectionFailed = "Connection Failed", PleaseConnect = "Please connect to internet!";

    public Image? eventImg;
    public Label? nameEventTxt, timeTxt;
    private Image? timePlate;
    public Button? btnJoin;
    /// <summary>The Join button shows greyed because no event runs.</summary>
    public bool isShowBtnJoin;

    protected override void Awake()
    {
        base.Awake();
        eventImg = this.Find<Image>("deco/mask/img_event");
        nameEventTxt = this.Find<Label>("NAME/lblName");
        timeTxt = this.Find<Label>("TIME/lblTime");
        timePlate = this.Find<Image>("TIME");
        btnJoin = this.Find<Button>("Join/btnJoin");
        btnJoin?.OnClick.AddListener(JoinBtnHandle);
        this.Find<Button>("Close_Btn")?.OnClick.AddListener(() => DialogManager.Instance.HideDialog(this));
    }

    public override void OnSetup(DialogParam? param)
    {
        var events = EventFactoryManager.Instance;
        Follow(events.OnUpdateTimeSpan);
        Follow(events.OnUpdateNextTimeSpan);
        bool running = events.HaveEventActive;
        if (btnJoin is not null)
            UtilityHandler.FormatButtonState(btnJoin, running, true);
        ShowEvent(events);
        isShowBtnJoin = !running;
        base.OnSetup(param);
    }

    public override void OnHide()
    {
        var events = EventFactoryManager.Instance;
        events.OnUpdateTimeSpan.Remove(UpdateTimeTxt);
        events.OnUpdateNextTimeSpan.Remove(UpdateTimeTxt);
        base.OnHide();
    }

    /// <summary>The countdown; the button and picture follow an event starting or ending in the same frame.</summary>
    public void UpdateTimeTxt(ReadOnlySpan<char> time)
    {
        var events = EventFactoryManager.Instance;
        bool running = events.HaveEventActive;
        // The first tick after the event starts or ends is plain, then coloured.
        bool plain = running == isShowBtnJoin;
        if (running && isShowBtnJoin)
        {
            if (btnJoin is not null)
                UtilityHandler.FormatButtonState(btnJoin, true, false);
            isShowBtnJoin = false;
        }
        else if (!running && !isShowBtnJoin)
        {
            if (btnJoin is not null)
                UtilityHandler.FormatButtonState(btnJoin, false, false);
            ShowEvent(events);
            isShowBtnJoin = true;
        }
        timeTxt?.SetText(label.AsSpan(0, EventTimeText.Label(label, running, plain, time)));
        // "Start in" is pure red, which reads at 4.5:1 only on a near-black plate; the rest reads on the light one.
        timePlate?.Color = !running && !plain ? UiKit.Night : Color.White;
    }

    private readonly char[] label = new char[EventTimeText.MaxLabelLength];

    /// <summary>Join the current event: in it already, just close; offline, say so; else switch into it.</summary>
    public void JoinBtnHandle() => JoinCurrentEvent(this);

    /// <summary>Joins the current event from a dialog, which closes unless the join is refused for want of internet.</summary>
    public static void JoinCurrentEvent(BaseDialog from)
    {
        var events = EventFactoryManager.Instance;
        var location = events.CurrentEventLocation;
        if (DataAPIManager.Instance.PlayerData.currentLocationID == location)
        {
            DialogManager.Instance.HideDialog(from);
            return;
        }
        if (!events.IsConnectInternet)
        {
            ShowConnectionFailed();
            return;
        }
        DialogManager.Instance.HideDialog(from);
        EventHooks.Screen?.OnExitCurrentLocation(location, false);
    }

    /// <summary>The stock message of a join without internet.</summary>
    public static void ShowConnectionFailed() =>
        DialogManager.Instance.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam(ConnectionFailed, PleaseConnect, false, null, null, null, null, false));

    private void ShowEvent(EventFactoryManager events)
    {
        if (events.currentFactoryEventConfig is not { } row)
            return;
        eventImg?.SpriteName = row.LOCATIONID.ToString();
        nameEventTxt?.Text = row.NAME_MAP;
    }

    private void Follow(List<CountdownListener> list)
    {
        list.Remove(UpdateTimeTxt);
        list.Add(UpdateTimeTxt);
    }
}
