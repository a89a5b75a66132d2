using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>After new fragments: every touched item takes its stars, and the bonuses and the stages follow.</summary>
public static class GalleryRefresh
{
    /// <summary>Converts the touched items (the shown ones have done so already, animated), then recomputes.</summary>
    public static void AfterFragments(IReadOnlyList<GameDefine.LocationID> locations, IReadOnlyList<GameDefine.SpriteIconGallery> kinds)
    {
        var player = DataAPIManager.Instance.PlayerData;
        var config = ConfigManager.Instance;
        for (int i = 0; i < locations.Count && i < kinds.Count; i++)
            if (GalleryProgress.EntryOf(player, locations[i]) is { } data)
                GalleryProgress.ApplyLevelUp(data, locations[i], kinds[i], config);
        Bonuses();
    }

    /// <summary>Recomputes the three bonuses and every stage's profit and speed with them.</summary>
    public static void Bonuses()
    {
        GalleryBonuses.Recompute();
        if (Farm.Instance is not { } farm)
            return;
        for (int i = 0; i < farm.maxStageIndex && i < farm.m_listStageData.Count; i++)
        {
            farm.UpdateStageProfit(i, "1");
            farm.RefeshSpeedData(i);
        }
    }
}
