namespace Kandrel.Engine.Art;

/// <summary>
/// Generated art in one flat style (rounded panels with a soft shadow, pill buttons, round icons),
/// served to <see cref="SpriteLibrary"/> by name. <see cref="Recipes"/> maps every known name to the
/// code that draws it; add names there. Unknown names stay labelled placeholders.
/// </summary>
public static partial class FlatArt
{
    private const int Icon = 96;
    private static readonly Dictionary<Func<string, Sprite>, Lazy<Sprite>> Drawn = new();
    private static bool installed;

    /// <summary>Known names and how to draw them.</summary>
    public static Dictionary<string, Func<string, Sprite>> Recipes { get; } = BuildRecipes();

    /// <summary>Adds the provider to the sprite library (once per library reset).</summary>
    public static void Install()
    {
        if (installed && SpriteLibrary.Providers.Contains(Provide))
            return;
        SpriteLibrary.Providers.Add(Provide);
        installed = true;
    }

    /// <summary>The provider: a drawn sprite for a known name, null otherwise.</summary>
    public static Sprite? Provide(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            return null;
        // Names that share a recipe share its picture; only the first one draws it, outside the lock, so
        // different recipes draw on several threads at once.
        Lazy<Sprite> first;
        bool mine;
        lock (Drawn)
        {
            mine = !Drawn.TryGetValue(recipe, out first!);
            if (mine)
                Drawn[recipe] = first = new Lazy<Sprite>(() => recipe(name), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        var sprite = first.Value;
        return mine ? sprite : new Sprite(name, sprite.Texture, sprite.Source, sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border };
    }

    public static void Add(string name, Func<string, Sprite> recipe) => Recipes[name] = recipe;

    private static Dictionary<string, Func<string, Sprite>> BuildRecipes()
    {
        var r = new Dictionary<string, Func<string, Sprite>>(StringComparer.Ordinal);
        void Alias(Func<string, Sprite> recipe, params string[] names)
        {
            foreach (var n in names)
                r[n] = recipe;
        }

        Alias(n => Panel(n, Palette.White, 28), "panel", "popup_bg", "panel_white", "bg_popup");
        Alias(n => Panel(n, (new Color(0.22f, 0.26f, 0.42f, 0.94f), new Color(0.16f, 0.19f, 0.32f, 0.94f)), 28), "panel_dark");
        Alias(n => Panel(n, Palette.DeepBlue, 28), "panel_blue", "panel_header");
        Alias(n => Panel(n, Palette.Gold, 28), "panel_gold");
        Alias(n => Panel(n, (new Color(0.94f, 0.95f, 0.98f), new Color(0.88f, 0.9f, 0.95f)), 20, shadow: false), "row", "list_row", "panel_light");
        Alias(Field, "field", "input_field");
        Alias(n => Solid(n, new Color(0, 0, 0, 0.6f)), "dim", "overlay");
        Alias(n => Solid(n, Color.White), "square", "white");
        Alias(n => Round(n, Color.White), "circle");
        Alias(n => Panel(n, Palette.White, 16, shadow: false), "rounded");
        Alias(Glow, "glow", "light");
        Alias(Shine, "shine", "glimmer");

        // Buttons and title plates carry white type, so their fills are the deep ones; yellow and white carry ink.
        foreach (var (colour, fill) in new[] { ("green", Palette.DeepGreen), ("blue", Palette.DeepBlue), ("orange", Palette.DeepOrange), ("red", Palette.DeepRed),
                     ("grey", Palette.DeepGrey), ("gray", Palette.DeepGrey), ("white", Palette.White), ("yellow", Palette.Gold), ("purple", Palette.DeepPurple) })
        {
            var f = fill;
            Alias(n => Pill(n, f), "button_" + colour, "btn_" + colour);
            Alias(n => RoundButton(n, f), "button_round_" + colour);
        }
        Alias(n => Bar(n, (new Color(0.2f, 0.22f, 0.3f, 0.85f), new Color(0.14f, 0.16f, 0.24f, 0.85f))), "bar_bg", "progress_bg");
        Alias(n => Bar(n, Palette.Green), "bar_fill", "bar_fill_green", "progress_fill");
        Alias(n => Bar(n, Palette.Orange), "bar_fill_orange");
        Alias(n => Bar(n, Palette.Blue), "bar_fill_blue");
        Alias(n => Bar(n, Palette.Gold), "bar_fill_gold");
        Alias(n => Badge(n, Palette.DeepRed), "badge", "badge_red", "notify_dot");
        Alias(n => Badge(n, Palette.DeepGreen), "badge_green");
        Alias(n => Bar(n, Palette.White), "toggle_track");
        Alias(n => Knob(n), "toggle_knob", "knob");

        Alias(Coin, "icon_money", "icon_coin", "coin", "money", "icon_cash");
        Alias(Crown, "icon_crown", "crown", "sprite_crown");
        Alias(Diamond, "icon_diamond", "diamond", "gem");
        Alias(Ticket, "icon_gold_ticket", "gold_ticket", "ticket", "btn_gold_ticket");
        Alias(Bolt, "icon_boost", "boost", "icon_speed", "sprite_speed");
        Alias(CashExpress, "icon_cash_express", "cash_express");
        Alias(n => StarIcon(n, Palette.Gold), "icon_star", "star");
        Alias(n => StarIcon(n, Palette.Grey), "icon_star_empty", "star_empty");
        Alias(Skip, "icon_skip", "skip", "icon_skip_profits");
        Alias(Chest, "icon_chest", "chest");
        Alias(Wheel, "icon_spin", "spin", "wheel");
        Alias(Manager, "icon_manager", "manager", "btn_manager");
        Alias(Map, "icon_map", "map");
        Alias(Upgrade, "icon_upgrade", "upgrade", "btn_upgrade", "sprite_profit");
        Alias(Gear, "icon_settings", "settings");
        Alias(Close, "icon_close", "close", "btn_close");
        Alias(Check, "icon_check", "check");
        Alias(Lock, "icon_lock", "lock", "btn_unlock");
        Alias(Plus, "icon_plus", "btn_add", "plus");
        Alias(Video, "icon_video", "icon_ads", "video");
        Alias(Gift, "icon_gift", "gift", "reward");
        Alias(Clock, "icon_time", "clock", "icon_clock");
        Alias(Info, "icon_info", "info");
        Alias(ArrowDown, "icon_arrow_down", "arrow_down");
        Alias(Hand, "icon_hand", "hand", "tutorial_hand");
        return r;
    }
}
