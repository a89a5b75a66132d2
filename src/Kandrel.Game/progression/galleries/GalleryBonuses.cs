using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The three bonus totals the gallery stars give the whole game: profit of every stage, work-time cut, and
/// crowns at a prestige claim. Each is the current main location's row at its stars (only in Kandrel 2.0 to
/// 4.0) plus the trophies' row, each value × 0.01. They are recomputed when a location is set up and after a
/// chest changed the galleries, and whoever shows or uses them listens to <see cref="Changed"/>.
/// </summary>
public static class GalleryBonuses
{
    private const float Percent = 0.01f;

    /// <summary>The profit total, a fraction added to every stage's profit.</summary>
    public static BigNumber Profit => Run.profit;

    /// <summary>The speed total, a fraction taken off every worker's work time.</summary>
    public static BigNumber Speed => Run.speed;

    /// <summary>The crown total, a fraction added to the crowns of a claim.</summary>
    public static BigNumber Crown => Run.crown;

    /// <summary>Raised after every recomputation; the listeners belong to the running game.</summary>
    public static event Action? Changed
    {
        add => Run.changed += value;
        remove => Run.changed -= value;
    }

    // A new run of the game starts with no bonus and no listener, as a new process would.
    private static Totals Run => RunPart<Totals>.Current;

    /// <summary>Recomputes the three totals from the stars saved now and tells the listeners.</summary>
    public static void Recompute()
    {
        var run = Run;
        var player = DataAPIManager.Instance.PlayerData;
        var config = ConfigManager.Instance;
        run.profit = Total(GameDefine.SpriteIconGallery.Profit, player, config);
        run.speed = Total(GameDefine.SpriteIconGallery.Speed, player, config);
        run.crown = Total(GameDefine.SpriteIconGallery.Crown, player, config);
        run.changed?.Invoke();
    }

    /// <summary>One total for the player's current location.</summary>
    public static BigNumber Total(GameDefine.SpriteIconGallery kind, PlayerData player, ConfigManager config)
    {
        var location = player.currentLocationID;
        var total = BigNumber.Zero;
        if (location is >= GameDefine.LocationID.Kandrel2 and <= GameDefine.LocationID.Kandrel4)
            total += Term(kind, location, player, config);
        return total + Term(kind, GameDefine.LocationID.ALL, player, config);
    }

    // A missing row counts as no bonus; it is worth a line in the log, the content check should have caught it.
    private static BigNumber Term(GameDefine.SpriteIconGallery kind, GameDefine.LocationID location, PlayerData player, ConfigManager config)
    {
        var entry = GalleryProgress.EntryOf(player, location);
        int star = entry?.star is { } stars && stars.Length > (int)kind ? stars[(int)kind] : 0;
        var row = config.GetGalleryConfigWithLocation(location, star);
        if (row is null)
        {
            Log.Warning("Gallery: no row for " + location + " at " + star + " stars; its " + kind + " bonus counts as 0.");
            return BigNumber.Zero;
        }
        return kind switch
        {
            GameDefine.SpriteIconGallery.Profit => BigNumber.ParseLenient(row.PROFIT) * Percent,
            GameDefine.SpriteIconGallery.Crown => BigNumber.ParseLenient(row.CROWN) * Percent,
            _ => BigNumber.FromFloat(row.SPEED_PRODUCT) * Percent,
        };
    }

    private sealed class Totals
    {
        public BigNumber profit, speed, crown;
        public Action? changed;
    }
}
