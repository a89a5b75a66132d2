/*
 * Binds one map cell to a location row and reports taps on it to the dialog. Awake finds the
 * parts, then OnSetUp stores the row and draws the picture, link line and lock; until then a tap
 * does nothing.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>A location cell of the map: its picture, its lock while the location is not bought, its selection.</summary>
public sealed class Slot_Factory : Component
{
    public FactoryMachineDialog? dialog;
    public FactoryMapConfigData? currentConfigMap;
    public GameObject? lineLinkNextMap, selectSlot, lockObj;
    public Image? iconImg;
    public Button? btnSelect;

    protected override void Awake()
    {
        lineLinkNextMap = Transform.Find("line")?.GameObject;
        selectSlot = Transform.Find("select")?.GameObject;
        lockObj = Transform.Find("icon/icon_lock")?.GameObject;
        iconImg = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        btnSelect = Transform.Find("BtnSelect")?.GameObject.GetComponent<Button>();
        btnSelect?.OnClick.AddListener(SelectBtnHandle);
    }

    public void OnSetUp(FactoryMapConfigData config, int index, FactoryMachineDialog facDialog)
    {
        dialog = facDialog;
        currentConfigMap = config;
        iconImg?.SpriteName = config.LOCATIONID.ToString();
        // The last location gets no link line, as no cell follows it.
        lineLinkNextMap?.SetActive(index < ConfigManager.Instance.GetLenghtFactoryMapConfig() - 1);
        // Has to come after currentConfigMap is set, because the lock is worked out from that row.
        UpdateStatusLocation();
    }

    /// <summary>The lock shows while the location is not bought.</summary>
    public void UpdateStatusLocation()
    {
        // The state is read only at this moment, so a purchase shows on the cell only after
        // another call.
        if (currentConfigMap is not null)
            lockObj?.SetActive(!FactoryMachineDialog.IsUnlocked(currentConfigMap.LOCATIONID));
    }

    public void SelectedSlot(bool isSelected) => selectSlot?.SetActive(isSelected);

    public void SelectBtnHandle()
    {
        // Location ids start at 1 and the dialog's slots at 0, so id 1 selects slot 0.
        if (currentConfigMap is not null)
            dialog?.ClickChangeSlot((int)currentConfigMap.LOCATIONID - 1);
    }
}
