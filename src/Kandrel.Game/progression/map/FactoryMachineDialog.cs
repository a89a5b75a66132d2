/*
 * Runs the map dialog as two tabs of cells built from config rows, with one selected index per
 * tab. Awake finds the widgets by path and wires the buttons once; OnSetup then builds the cells
 * if needed and picks the tab and selection for this opening. An arrow or cell click passes
 * through a Step or ClickChange method, then ChangeFactory or ChangeEvent, then SelectFactory or
 * SelectEvent, which marks the cell and fills the panel. While the events tab is shown, Update
 * drives the selected event cell frame by frame. A widget missing from the template stays null and
 * its step is skipped.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The map of the game's places: a locations tab (visit a bought location, buy a locked one with money of the
/// first location or gold tickets) and an events tab (the weekly calendar, and joining the running event).
/// </summary>
public sealed partial class FactoryMachineDialog : BaseDialog
{
    public const string SlotFactoryPath = "Dialog/DialogItems/slot_factory";
    public const string SlotEventPath = "Dialog/DialogItems/slot_event";
    public const string Unlock = "UNLOCK", ComingSoon = "COMING SOON";
    /// <summary>The map slot that is never for sale yet.</summary>
    public const int ComingSoonSlot = 2;

    /// <summary>
    /// The selected indexes are positions in these lists, in the order of the config rows.
    /// </summary>
    public readonly List<Slot_Factory> slotFactories = [];
    public readonly List<Slot_Event> slotEvents = [];
    /// <summary>
    /// Each flag is set before its cells are built and is not cleared here, so reopening the dialog
    /// reuses the cells instead of adding a second set.
    /// </summary>
    public bool isSetUpFactory, isSetUpEvent;
    /// <summary>
    /// The Pre indexes take the old selection in ChangeFactory and ChangeEvent. SelectFactory and
    /// SelectEvent leave them alone, so a cell picked by OnSetup's param does not move them.
    /// </summary>
    public int indexCurrentFactorySlot, indexPreFactorySlot, indexCurrentEventSlot, indexPreEventSlot;
    public GameObject? effectChangeMap;
    /// <summary>
    /// Filled in child order, which is the order ShowInfoFactory lights them in: with three images
    /// and two stars earned, images 0 and 1 get ActiveStar and image 2 gets DeActiveStar.
    /// </summary>
    public readonly List<Image> starsFactory = [];
    public string ActiveStar = "icon_star", DeActiveStar = "icon_star_empty";
    // Deep enough for the white countdown on the box to read at 4.5:1.
    public Color colorEnable = new(0.1f, 0.42f, 0.16f), colorDisable = new(0.36f, 0.38f, 0.44f);

    private GameObject? panelFactory, panelEvent, factoryOn, factoryOff, eventOn, eventOff;
    private Transform? factoryContent, eventContent;
    private Image? factoryIcon, eventIcon, timeBox;
    private GameObject? factoryLock, stars, lockGroup, moneyPrice, ticketPrice;
    private Label? factoryName, factoryDescription, moneyPriceTxt, ticketPriceTxt, eventName, eventDescription, eventTimeTxt, unlockTxt;
    private Image? ticketIcon;
    private Button? btnVisit, btnUnlock, btnJoin;

    /// <summary>Whether the player has bought a main location.</summary>
    public static bool IsUnlocked(GameDefine.LocationID location)
    {
        // Location ids count from 1 and the array from 0, so id 3 reads entry 2. An id below 1 or
        // past the end of the array counts as locked.
        var available = DataAPIManager.Instance.PlayerData.availableLocation;
        int i = (int)location - 1;
        return i >= 0 && i < available.Length && available[i];
    }

    /// <summary>The events tab is shown.</summary>
    public bool IsEventTab => panelEvent?.ActiveSelf ?? false;

    /// <summary>The unlock button's text of the selected location.</summary>
    public string UnlockText => unlockTxt?.Text ?? "";

    /// <summary>The price text shown for the selected location.</summary>
    public string PriceText => moneyPrice?.ActiveSelf == true ? moneyPriceTxt?.Text ?? "" : ticketPriceTxt?.Text ?? "";

    public Button? VisitButton => btnVisit;
    public Button? UnlockButton => btnUnlock;
    public Button? JoinButton => btnJoin;
    public string EventTimeText => eventTimeTxt?.Text ?? "";

    /// <summary>
    /// Translated with the {0} still in it, because the pattern is the key; the countdown text goes
    /// in afterwards.
    /// </summary>
    private const string NotOpenYetText = "Not open yet: {0}";
    private const float NotOpenYetSeconds = 2.5f;

    protected override void Awake()
    {
        base.Awake();
        // The widgets sit under the first child when there is one, else directly under the dialog
        // itself. All the paths below start from here.
        var root = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var factory = root.Find("panel_factory");
        var events = root.Find("panel_event");
        panelFactory = factory?.GameObject;
        panelEvent = events?.GameObject;
        factoryContent = factory?.Find("scvFactory/Viewport/Content");
        factoryIcon = Get<Image>(factory, "screen/icon");
        factoryLock = factory?.Find("screen/icon/icon_lock")?.GameObject;
        factoryName = Get<Label>(factory, "lblName");
        factoryDescription = Get<Label>(factory, "lblDescription");
        stars = factory?.Find("stars")?.GameObject;
        if (stars is not null)
            for (int i = 0; i < stars.Transform.ChildCount; i++)
                if (stars.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } star)
                    starsFactory.Add(star);
        lockGroup = factory?.Find("lock")?.GameObject;
        moneyPrice = factory?.Find("lock/money")?.GameObject;
        moneyPriceTxt = Get<Label>(factory, "lock/money/lblPrice");
        ticketPrice = factory?.Find("lock/currency")?.GameObject;
        ticketPriceTxt = Get<Label>(factory, "lock/currency/AlignGroup/lblPrice");
        ticketIcon = Get<Image>(factory, "lock/currency/AlignGroup/icon");
        btnVisit = Get<Button>(factory, "btn_visit");
        btnUnlock = Get<Button>(factory, "btn_unlock");
        unlockTxt = btnUnlock?.GameObject.GetComponentInChildren<Label>(true);
        Get<Button>(factory, "screen/btn_right")?.OnClick.AddListener(() => StepFactory(1));
        Get<Button>(factory, "screen/btn_left")?.OnClick.AddListener(() => StepFactory(-1));
        btnVisit?.OnClick.AddListener(VisitBtnHandle);
        btnUnlock?.OnClick.AddListener(UnlockBtnHandle);
        eventContent = events?.Find("scvEvent/Viewport/Content");
        eventIcon = Get<Image>(events, "screen/icon");
        timeBox = Get<Image>(events, "screen/timeObj");
        eventTimeTxt = events?.Find("screen/timeObj")?.GameObject.GetComponentInChildren<Label>(true);
        eventName = Get<Label>(events, "lblName");
        eventDescription = Get<Label>(events, "lblDescription");
        btnJoin = Get<Button>(events, "btn_join");
        Get<Button>(events, "screen/btn_right")?.OnClick.AddListener(() => StepEvent(1));
        Get<Button>(events, "screen/btn_left")?.OnClick.AddListener(() => StepEvent(-1));
        btnJoin?.OnClick.AddListener(JoinBtnHandle);
        // Grey until the event opens: a tap says when.
        btnJoin?.OnRefusedClick.AddListener(() => UINotify.Instance.Show(eventIcon?.Sprite,
            LocalizeManager.Translate(NotOpenYetText).Replace("{0}", EventTimeText, StringComparison.Ordinal), null, 0, NotOpenYetSeconds, null));
        Get<Button>(root, "Close_Btn")?.OnClick.AddListener(() => DialogManager.Instance.HideDialog(this));
        factoryOn = root.Find("tab_factory/on")?.GameObject;
        factoryOff = root.Find("tab_factory/off")?.GameObject;
        eventOn = root.Find("tab_event/on")?.GameObject;
        eventOff = root.Find("tab_event/off")?.GameObject;
        // Each tab's button lies under its "off" object, which SwitchTab hides for the tab being
        // shown, so only the other tab can be clicked.
        Get<Button>(root, "tab_factory/off/btnOff")?.OnClick.AddListener(() => SwitchTab(false));
        Get<Button>(root, "tab_event/off/btnOff")?.OnClick.AddListener(() => SwitchTab(true));
        effectChangeMap = root.Find("effectChangeMap")?.GameObject;
    }

    /// <summary>
    /// The order matters: cells must exist before one can be selected, and RefreshTime returns
    /// without doing anything while there are no event cells.
    /// </summary>
    public override void OnSetup(DialogParam? param)
    {
        var player = DataAPIManager.Instance.PlayerData;
        var config = ConfigManager.Instance;
        SetUpFactorySlots(config);
        // From Event1 upwards the current location is an event, so the locations tab opens on the
        // place the player was at before it.
        int current = (int)player.currentLocationID < (int)GameDefine.LocationID.Event1 ? (int)player.currentLocationID : (int)player.prevLocationID;
        // FindIndex gives -1 when no cell matches, which the clamp turns into cell 0. The inner
        // Max keeps the upper bound from becoming -1 with no cells, where Clamp would throw.
        int index = Math.Clamp(slotFactories.FindIndex(s => s.currentConfigMap is { } row && (int)row.LOCATIONID == current), 0, Math.Max(0, slotFactories.Count - 1));
        SelectFactory(index);
        indexPreFactorySlot = index;
        SetUpEventSlots(config);
        SelectCurrentEvent();
        // A param decides the tab itself, and isUnlockEvent wins over the two location flags,
        // which are read only when it is false.
        if (param is FactoryMachineDialogParam p)
        {
            if (p.isUnlockEvent)
                SwitchTab(true);
            else
            {
                SwitchTab(false);
                if (p.isUnlockLocation30)
                    SelectFactory(1);
                else if (p.isUnlockLocation40)
                    SelectFactory(2);
            }
        }
        else
        {
            // Without a param the player's place decides: if the config length is 5, location 5
            // opens the locations tab and location 6 the events tab.
            SwitchTab(config.GetLenghtFactoryMapConfig() < (int)player.currentLocationID);
        }
        RefreshTime();
        base.OnSetup(param);
        PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.factoryController, false);
    }

    protected override void Update()
    {
        // Only the selected cell is updated, and only while its panel is visible.
        if (IsEventTab && indexCurrentEventSlot >= 0 && indexCurrentEventSlot < slotEvents.Count)
            slotEvents[indexCurrentEventSlot].OnUpdate();
    }

    /// <summary>Shows one tab and its panel; the events tab selects the current event.</summary>
    public void SwitchTab(bool isEvent)
    {
        ReplayEffect();
        factoryOn?.SetActive(!isEvent);
        factoryOff?.SetActive(isEvent);
        eventOn?.SetActive(isEvent);
        eventOff?.SetActive(!isEvent);
        panelFactory?.SetActive(!isEvent);
        panelEvent?.SetActive(isEvent);
        // Showing the events tab drops an earlier event selection for the current event, while
        // going back to the locations tab keeps the selected location.
        if (isEvent)
            SelectCurrentEvent();
    }

    /// <summary>A location cell's own button: selects it unless it is selected already.</summary>
    public void ClickChangeSlot(int indexSlot)
    {
        // Leaving early on the selected cell also keeps the change effect from replaying and
        // indexPreFactorySlot from being overwritten with the same index.
        if (indexSlot == indexCurrentFactorySlot || indexSlot < 0 || indexSlot >= slotFactories.Count)
            return;
        ChangeFactory(indexSlot);
    }

    /// <summary>An event cell's own button: selects it unless it is selected already.</summary>
    public void ClickChangeSlotEvent(int indexSlot)
    {
        if (indexSlot == indexCurrentEventSlot || indexSlot < 0 || indexSlot >= slotEvents.Count)
            return;
        ChangeEvent(indexSlot);
    }

    /// <summary>The selected event's countdown; the time box is tinted and Join enabled while it runs.</summary>
    public void UpdateScreenInfoEvent(string timeEvent, bool disable)
    {
        eventTimeTxt?.Text = timeEvent;
        timeBox?.Color = disable ? colorDisable : colorEnable;
        // Interactable equal to disable means the button is in the wrong state, for example both
        // true: clickable while the event is closed. Otherwise the button is left as it is.
        if (btnJoin is not null && btnJoin.Interactable == disable)
            UtilityHandler.FormatButtonState(btnJoin, !disable, true);
    }

    /// <summary>The right and left arrows of the locations tab, wrapping at both ends.</summary>
    public void StepFactory(int by)
    {
        // The count check also guards Wrap, which would divide by zero on an empty list.
        if (slotFactories.Count > 0)
            ChangeFactory(Wrap(indexCurrentFactorySlot + by, slotFactories.Count));
    }

    /// <summary>The right and left arrows of the events tab, wrapping at both ends.</summary>
    public void StepEvent(int by)
    {
        if (slotEvents.Count > 0)
            ChangeEvent(Wrap(indexCurrentEventSlot + by, slotEvents.Count));
    }

    private void SetUpFactorySlots(ConfigManager config)
    {
        if (isSetUpFactory)
            return;
        isSetUpFactory = true;
        var rows = config.GetAllFactoryMapConfig();
        // A row whose prefab or cell component is missing adds no cell. The cell is given its row
        // number i, while the list position counts only the cells added.
        for (int i = 0; i < rows.Length; i++)
            if (Resources.InstantiatePrefab(SlotFactoryPath, factoryContent ?? Transform)?.GetComponent<Slot_Factory>() is { } slot)
            {
                slot.OnSetUp(rows[i], i, this);
                slotFactories.Add(slot);
            }
    }

    private void SetUpEventSlots(ConfigManager config)
    {
        if (isSetUpEvent)
            return;
        isSetUpEvent = true;
        var rows = config.GetAllFactoryEventConfig();
        for (int i = 0; i < rows.Length; i++)
            if (Resources.InstantiatePrefab(SlotEventPath, eventContent ?? Transform)?.GetComponent<Slot_Event>() is { } slot)
            {
                slot.OnSetUp(rows[i], i, this);
                slotEvents.Add(slot);
            }
    }

    private void ChangeFactory(int index)
    {
        ReplayEffect();
        // Saved before SelectFactory overwrites the current index.
        indexPreFactorySlot = indexCurrentFactorySlot;
        SelectFactory(index);
    }

    private void ChangeEvent(int index)
    {
        ReplayEffect();
        indexPreEventSlot = indexCurrentEventSlot;
        SelectEvent(index);
    }

    /// <summary>
    /// Stores the index without a range check; ClickChangeSlot and StepFactory bring it into range
    /// before it gets here.
    /// </summary>
    private void SelectFactory(int index)
    {
        if (slotFactories.Count == 0)
            return;
        indexCurrentFactorySlot = index;
        for (int i = 0; i < slotFactories.Count; i++)
            slotFactories[i].SelectedSlot(i == index);
        ShowInfoFactory(index);
    }

    private void SelectEvent(int index)
    {
        if (slotEvents.Count == 0)
            return;
        indexCurrentEventSlot = index;
        for (int i = 0; i < slotEvents.Count; i++)
            slotEvents[i].SelectedSlot(i == index);
        ShowInfoEvent(index);
    }

    // Online the running or coming event; offline nothing can be known, so the first cell.
    private void SelectCurrentEvent()
    {
        var events = EventFactoryManager.Instance;
        // No cell for the current event gives -1, which Max turns into the first cell.
        int index = events.IsConnectInternet ? slotEvents.FindIndex(s => s.currentConfigEvent?.LOCATIONID == events.CurrentEventLocation) : 0;
        SelectEvent(Math.Max(0, index));
    }

    /// <summary>
    /// Indexes the list directly, so unlike ShowInfoFactory it needs an index already in range.
    /// </summary>
    private void ShowInfoEvent(int index)
    {
        var slot = slotEvents[index];
        if (slot.currentConfigEvent is not { } row)
            return;
        eventName?.Text = row.NAME_MAP;
        eventDescription?.Text = row.DESCRIPTION;
        // The picture keeps the template's size: the generated art is drawn small.
        eventIcon?.SpriteName = row.LOCATIONID.ToString();
        // Updates the cell at once, so a new selection does not wait for the next frame's Update.
        slot.OnUpdate();
    }

    private void ReplayEffect()
    {
        if (effectChangeMap is null)
            return;
        // Switched off first so that switching it on is a real change even when the effect is
        // still active from the last time.
        effectChangeMap.SetActive(false);
        effectChangeMap.SetActive(true);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the index, so count is added before the second one:
    /// with 5 cells, -1 gives -1, then 4, and 5 gives 0, then 5, then 0. The count must be above
    /// zero.
    /// </summary>
    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>
    /// Gives null when the root, the path or the component is missing, which is why callers use ?.
    /// on the result.
    /// </summary>
    private static T? Get<T>(Transform? root, string path) where T : class => root?.Find(path)?.GameObject.GetComponent<T>();
}
