using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>How the map opens: on the events tab, or on the locations tab with slot 1 or 2 selected.</summary>
public sealed class FactoryMachineDialogParam : DialogParam
{
    public bool isUnlockEvent;
    public bool isUnlockLocation30;
    public bool isUnlockLocation40;
}

/// <summary>The location the unlock announcement shows.</summary>
public sealed class LocationUnlockDialogParam : DialogParam
{
    public FactoryMapConfigData? targetFactory;

    public LocationUnlockDialogParam()
    {
    }

    public LocationUnlockDialogParam(int index) => targetFactory = ConfigManager.Instance.GetFactoryMapConfigWithIndex(index);
}
