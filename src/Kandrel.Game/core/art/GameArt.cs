using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;

namespace Kandrel.Game.Core;

/// <summary>
/// The game's own generated art (stage floors, workers, goods, belts, the factory, portraits, reward items),
/// drawn in the flat style of <see cref="FlatArt"/> and served to <see cref="SpriteLibrary"/> by name.
/// Each name is drawn the first time it is asked for; the library keeps it from then on.
/// </summary>
public static partial class GameArt
{
    /// <summary>Game names that are pictures the engine's art already draws.</summary>
    private static readonly (string Name, string Engine)[] EngineAliases =
    [
        ("bar_back", "bar_bg"), ("notify_badge", "badge_red"), ("level_up_arrow", "icon_upgrade"),
        ("CASH_EXPRESS", "icon_cash_express"), ("GOLD_TICKET", "icon_gold_ticket"), ("GOLD", "icon_diamond"),
        ("INCOME_BOOST", "icon_boost"), ("CROWN", "icon_crown"), ("CROWN_", "icon_crown"),
    ];

    /// <summary>The name families, tried in order; the first whose pattern takes the whole name draws it.</summary>
    /// <remarks>
    /// Made at the first name drawn, not when the class is first touched: a later start takes its pictures from the
    /// kept file and never builds the patterns, which cost the main thread milliseconds.
    /// </remarks>
    public static IReadOnlyList<ArtRule> Rules => LazyRules.Value;

    private static readonly Lazy<IReadOnlyList<ArtRule>> LazyRules = new(BuildRules, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Adds the provider to the sprite library (again after a library reset) and the engine-art aliases.</summary>
    public static void Install()
    {
        foreach (var (name, engine) in EngineAliases)
            if (!FlatArt.Recipes.ContainsKey(name) && FlatArt.Recipes.TryGetValue(engine, out var recipe))
                FlatArt.Add(name, recipe);
        if (!SpriteLibrary.Providers.Contains(Provide))
            SpriteLibrary.Providers.Add(Provide);
        // The aliases are served by the engine's provider, so it has to be asked as well.
        FlatArt.Install();
    }

    /// <summary>Whether a name belongs to one of the families, without drawing it (the content check asks this).</summary>
    public static bool Draws(string name) => Rules.Any(rule => rule.Pattern.IsMatch(name));

    /// <summary>The provider: a drawn sprite for a name of one of the families, null otherwise.</summary>
    public static Sprite? Provide(string name)
    {
        foreach (var rule in Rules)
        {
            var match = rule.Pattern.Match(name);
            if (match.Success)
                return rule.Draw(name, match);
        }
        return null;
    }

    private static List<ArtRule> BuildRules() =>
    [
        new("stage_back", (n, _) => StageBack(n)),
        new("stage_floor(_gold)?", (n, m) => StageFloor(n, m.Groups[1].Success)),
        new("stage_base", (n, _) => StageBase(n)),
        new("roof_(\\d+)_(\\d+)", (n, m) => Roof(n, ArtRule.Number(m, 1), ArtRule.Number(m, 2))),
        new("roof_(\\d+)", (n, m) => Roof(n, 1, ArtRule.Number(m, 1))),
        new("table_(wood|stone|bronze|silver|gold)(?:_\\d+)?", (n, m) => Shared("table_" + m.Groups[1].Value, n, x => Table(x, m.Groups[1].Value))),
        new("lock_panel", (n, _) => LockPanel(n)),
        new("coming_soon", (n, _) => ComingSoon(n)),
        new("conveyor_stage|conveyor_product|belt", (n, _) => Belt(n, 256, 20)),
        new("conveyor_main", (n, _) => MainConveyor(n)),
        new("belt_segment", (n, _) => BeltSegment(n)),
        new("belt_gear", (n, _) => BeltGear(n)),
        new("conveyor_door", (n, _) => ConveyorDoor(n)),
        new("rope", (n, _) => Rope(n)),
        new("factory", (n, _) => Factory(n)),
        new("market|market_stall|truck", (n, _) => Truck(n)),
        new("golden_pig", (n, _) => GoldenPig(n)),
        new("pig_balloon(?:_(default|ADS20X|ADS5X|5X))?", (n, m) => PigBalloon(n, m.Groups[1].Success ? m.Groups[1].Value : "default")),
        new("pig_body", (n, _) => PigBody(n)),
        new("gold_tag", (n, _) => GoldTag(n)),
        new("stage_number", (n, _) => StageNumber(n)),
        new("unlock_sparkle", (n, _) => Sparkle(n)),
        new("focus_ring", (n, _) => FocusRing(n)),
        new("worker_(\\d+)_(Idle|Work)", (n, m) => Worker(n, ArtRule.Number(m, 1), m.Groups[2].Value == "Work", 72, 96)),
        new("worker_\\d+_(\\d+)", (n, m) => Shared("worker_" + m.Groups[1].Value, n, x => Worker(x, ArtRule.Number(m, 1), false, 128, 128))),
        new("Worker_\\d+", (n, _) => Shared("Worker_glow", n, WorkerGlow)),
        new("(whileHand|blackHand|yellowHand)_\\d+", (n, m) => Shared(m.Groups[1].Value, n, x => Glove(x, m.Groups[1].Value))),
        new("icon_product_(\\d+)_(\\d+)", (n, m) => Shared("icon_product_" + ProductLookName(ArtRule.Number(m, 1), ArtRule.Number(m, 2)), n,
            x => ProductIcon(x, ArtRule.Number(m, 1), ArtRule.Number(m, 2)))),
        new("item_(\\d+)_(\\d+)", (n, m) => Shared("item_" + ProductLookName(ArtRule.Number(m, 1), ArtRule.Number(m, 2)), n,
            x => ProductPiece(x, ArtRule.Number(m, 1), ArtRule.Number(m, 2)))),
        new("product_(\\d+)", (n, m) => ProductIcon(n, 0, ArtRule.Number(m, 1))),
        new("product_box", (n, _) => ShippingBox(n)),
        new("manager_(\\d+)_(\\d+)", (n, m) => Portrait(n, ArtRule.Number(m, 2) - 1, ArtRule.Number(m, 1))),
        new("icon_avatar_(\\d+)", (n, m) => Portrait(n, ArtRule.Number(m, 1), 0)),
        new("manager_default", (n, _) => UnknownPortrait(n)),
        new("Cash|MONEY|money_bill|bill", (n, _) => Bills(n, 1)),
        new("icon_money_(\\d+)", (n, m) => Bills(n, Math.Clamp(ArtRule.Number(m, 1) + 1, 2, 3))),
        new("MEDAL", (n, _) => Medal(n)),
        new("SKIP_(30min|1D|7D|14D)", (n, m) => SkipItem(n, Array.IndexOf(SkipTiers, m.Groups[1].Value))),
        new("icon_skip_profit_(\\d+)", (n, m) => SkipItem(n, ArtRule.Number(m, 1) - 1)),
        new("icon_income_boost_(\\d+)", (n, m) => IncomeBoostItem(n, ArtRule.Number(m, 1) - 1)),
        new("icon_(music|sound|vibration|language)", (n, m) => SettingIcon(n, m.Groups[1].Value)),
        new("Kandrel(\\d+)", (n, m) => LocationBadge(n, ArtRule.Number(m, 1) - 2, false)),
        new("Event(\\d+)", (n, m) => LocationBadge(n, ArtRule.Number(m, 1) - 1, true)),
        new("gallery_(k\\d|trophy)_(profit|crown|speed)_(\\d+)", (n, m) => GalleryCard(n, m.Groups[1].Value, m.Groups[2].Value, ArtRule.Number(m, 3))),
        new("(Kandrel\\d|Trophy)_(Profit|Crown|Speed)_Icon", (n, m) => Fragment(n, m.Groups[1].Value, m.Groups[2].Value.ToLowerInvariant())),
    ];

    /// <summary>Pictures that several names share (a product looks the same in every location), by look.</summary>
    private static readonly Dictionary<string, Lazy<Sprite>> SharedLooks = new(StringComparer.Ordinal);

    /// <summary>The picture of that look, drawn for the first name that asks and reused, under its own name, for the rest.</summary>
    /// <remarks>Looks are drawn outside the lock, so pictures are drawn on several threads at once; a look is drawn once.</remarks>
    private static Sprite Shared(string look, string name, Func<string, Sprite> draw)
    {
        Lazy<Sprite> first;
        bool mine;
        lock (SharedLooks)
        {
            mine = !SharedLooks.TryGetValue(look, out first!);
            if (mine)
                SharedLooks[look] = first = new Lazy<Sprite>(() => draw(name), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        var sprite = first.Value;
        return mine ? sprite : new Sprite(name, sprite.Texture, sprite.Source, sprite.Pivot, sprite.PixelsPerUnit);
    }

    private static readonly string[] SkipTiers = ["30min", "1D", "7D", "14D"];

    /// <summary>A sprite of the whole canvas, pivot at the centre.</summary>
    private static Sprite Make(string name, ArtCanvas c, float pixelsPerUnit = 100)
        => new(name, c.ToTexture("art:" + name), new Rect(0, 0, c.Width, c.Height), new Vector2(0.5f), pixelsPerUnit);
}
