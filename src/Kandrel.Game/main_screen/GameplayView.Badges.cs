using Kandrel.Game.Data;
namespace Kandrel.Game.MainScreen;

// This build has no badge rules, gallery bonuses or second-location check: no badge lights, the bonuses
// are zero and no location unlocks from here. They stay virtual so a view can supply them.
public partial class GameplayView
{
    /// <summary>Recomputes the upgrade, manager and menu badges.</summary>
    public virtual void CheckForNotify(bool force)
    {
    }

    /// <summary>The manager badge rule; none lit.</summary>
    public virtual void RefeshNotifyManager(out bool showNotifyOnMenu) => showNotifyOnMenu = false;

    /// <summary>The upgrade badge rule; none lit.</summary>
    public virtual void RefeshNotifyUpgrade(out bool showNotifyOnMenu) => showNotifyOnMenu = false;

    /// <summary>Recomputes the gallery speed bonus.</summary>
    public virtual void GetSpeedProductConfigGallery()
    {
    }

    /// <summary>Recomputes the gallery profit bonus.</summary>
    public virtual void GetProfitConfigGallery()
    {
    }

    /// <summary>Whether the location can be unlocked now; never, until the check exists.</summary>
    public virtual bool CheckUnlockLocation(GameDefine.LocationID location) => false;
}
