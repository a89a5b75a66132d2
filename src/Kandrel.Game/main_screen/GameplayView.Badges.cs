using Kandrel.Game.Data;
using Kandrel.Game.Progression;
namespace Kandrel.Game.MainScreen;

// This build has no badge rules or second-location check: no badge lights and no location unlocks from here.
// They stay virtual so a view can supply them. The gallery bonuses are the galleries' own totals.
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
        GalleryBonuses.Recompute();
        totalSpeedProductGallery = GalleryBonuses.Speed;
    }

    /// <summary>Recomputes the gallery profit bonus.</summary>
    public virtual void GetProfitConfigGallery()
    {
        GalleryBonuses.Recompute();
        totalProfitGallery = GalleryBonuses.Profit;
    }

    // A chest that changed the galleries recomputes the totals; the view keeps its copies in step.
    private void FollowGalleryBonuses()
    {
        GalleryBonuses.Changed -= TakeGalleryBonuses;
        GalleryBonuses.Changed += TakeGalleryBonuses;
    }

    private void TakeGalleryBonuses()
    {
        totalProfitGallery = GalleryBonuses.Profit;
        totalSpeedProductGallery = GalleryBonuses.Speed;
    }

    /// <summary>Whether the location can be unlocked now; never, until the check exists.</summary>
    public virtual bool CheckUnlockLocation(GameDefine.LocationID location) => false;
}
