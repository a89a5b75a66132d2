/*
 * Ties one map cell to one event row and turns the shared event clock into text on the dialog's
 * screen. Awake finds the parts, OnSetUp binds the row and the dialog, and UpdateTime sets the
 * dates that OnUpdate compares with the current time. Taps go back to the dialog, which handles
 * the selection.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>An event cell of the map: its picture, its place in the calendar and, while selected, its countdown.</summary>
public sealed class Slot_Event : Component
{
    public const string OfflineText = "Open in --:--:--:--", OverText = "--:--:--:--";

    public FactoryMachineDialog? dialog;
    public FactoryEventConfigData? currentConfigEvent;
    public GameObject? lineLinkNextMap, selectSlot;
    public Image? icon;
    public DateTime beginDate, endDate;
    public int day;

    protected override void Awake()
    {
        lineLinkNextMap = Transform.Find("line")?.GameObject;
        selectSlot = Transform.Find("select")?.GameObject;
        icon = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        Transform.Find("BtnSelect")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(SelectBtnHandle);
    }

    public DateTime BeginDate => beginDate;

    public void OnSetUp(FactoryEventConfigData config, int index, FactoryMachineDialog facDialog)
    {
        dialog = facDialog;
        currentConfigEvent = config;
        icon?.SpriteName = config.LOCATIONID.ToString();
        // The last cell has no successor and so no link line: of 3 events, indexes 0 and 1 show
        // one.
        lineLinkNextMap?.SetActive(index < ConfigManager.Instance.GetLenghtFactoryEventConfig() - 1);
    }

    /// <summary>The cell's event begins then and ends two days later.</summary>
    public void UpdateTime(DateTime begin)
    {
        beginDate = begin;
        endDate = begin + EventSchedule.Duration;
    }

    public void SelectedSlot(bool isSelected) => selectSlot?.SetActive(isSelected);

    public void SelectBtnHandle()
    {
        // Event ids follow on from the map locations, and the dialog expects an index from zero:
        // with 5 map rows, id 6 becomes 0.
        if (currentConfigEvent is not null)
            dialog?.ClickChangeSlotEvent((int)currentConfigEvent.LOCATIONID - ConfigManager.Instance.GetLenghtFactoryMapConfig() - 1);
    }

    /// <summary>The countdown of this cell's event: opening, closing, or over; offline it cannot be known.</summary>
    public void OnUpdate()
    {
        // The countdown goes to the dialog's single screen, so only the selected cell should run
        // this, or cells would overwrite each other's text.
        if (dialog is null)
            return;
        var events = EventFactoryManager.Instance;
        var now = events.currentUSTime;
        // Tested before the dates, which mean nothing without a known time. Both limits count as
        // open: at exactly endDate the text is still "Close in", with nothing left.
        if (!events.IsConnectInternet || !events.isSetUp)
            dialog.UpdateScreenInfoEvent(OfflineText, true);
        else if (now < beginDate)
            dialog.UpdateScreenInfoEvent("Open in " + EventTimeText.GetRemainingTimeAsString((beginDate - now).Ticks, false), true);
        else if (now <= endDate)
            dialog.UpdateScreenInfoEvent("Close in " + EventTimeText.GetRemainingTimeAsString((endDate - now).Ticks, false), false);
        else
            dialog.UpdateScreenInfoEvent(OverText, true);
    }
}
