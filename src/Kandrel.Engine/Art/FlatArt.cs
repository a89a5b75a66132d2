using System.Numerics;
using static Kandrel.Engine.Art.Shapes;

namespace Kandrel.Engine.Art;

/// <summary>
/// Generated art in one flat style (rounded panels with a soft shadow, pill buttons, round icons),
/// served to <see cref="SpriteLibrary"/> by name. <see cref="Recipes"/> maps every known name to the
/// code that draws it; add names there. Unknown names stay labelled placeholders.
/// </summary>
public static class FlatArt
{
    private const int Icon = 96;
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
    public static Sprite? Provide(string name) => Recipes.TryGetValue(name, out var recipe) ? recipe(name) : null;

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
        Alias(n => Panel(n, Palette.Blue, 28), "panel_blue", "panel_header");
        Alias(n => Panel(n, Palette.Gold, 28), "panel_gold");
        Alias(n => Panel(n, (new Color(0.94f, 0.95f, 0.98f), new Color(0.88f, 0.9f, 0.95f)), 20, shadow: false), "row", "list_row", "panel_light");
        Alias(Field, "field", "input_field");
        Alias(n => Solid(n, new Color(0, 0, 0, 0.6f)), "dim", "overlay");
        Alias(n => Solid(n, Color.White), "square", "white");
        Alias(n => Round(n, Color.White), "circle");
        Alias(n => Panel(n, Palette.White, 16, shadow: false), "rounded");
        Alias(Glow, "glow", "light");
        Alias(Shine, "shine", "glimmer");

        foreach (var (colour, fill) in new[] { ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange), ("red", Palette.Red),
                     ("grey", Palette.Grey), ("gray", Palette.Grey), ("white", Palette.White), ("yellow", Palette.Gold), ("purple", Palette.Purple) })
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
        Alias(n => Badge(n, Palette.Red), "badge", "badge_red", "notify_dot");
        Alias(n => Badge(n, Palette.Green), "badge_green");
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

    // ---- building blocks -------------------------------------------------------------------

    private static Sprite Make(string name, ArtCanvas c, Vector4 border = default, float pixelsPerUnit = 100)
        => new(name, c.ToTexture("art:" + name), new Rect(0, 0, c.Width, c.Height), new Vector2(0.5f), pixelsPerUnit) { Border = border };

    private static Sprite Panel(string name, (Color Top, Color Bottom) fill, float radius, bool shadow = true)
    {
        const int size = 96;
        var c = new ArtCanvas(size, size);
        var body = RoundedRect(new Vector2(size / 2f, size / 2f + 2), new Vector2(size / 2f - 6, size / 2f - 8), radius);
        if (shadow)
            c.Shadow(body, 8, new Vector2(0, -3));
        c.Fill(body, fill.Top, fill.Bottom);
        c.Fill(Subtract(body, RoundedRect(new Vector2(size / 2f, size / 2f + 1), new Vector2(size / 2f - 8, size / 2f - 11), radius - 2)), new Color(1, 1, 1, 0.25f));
        return Make(name, c, new Vector4(radius + 8));
    }

    private static Sprite Field(string name)
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        var body = RoundedRect(new Vector2(32, 32), new Vector2(28, 26), 14);
        c.Fill(body, new Color(0.95f, 0.96f, 0.98f), new Color(0.9f, 0.92f, 0.95f));
        c.Fill(Subtract(body, RoundedRect(new Vector2(32, 32), new Vector2(26, 24), 12)), new Color(0.66f, 0.7f, 0.78f));
        return Make(name, c, new Vector4(20));
    }

    private static Sprite Solid(string name, Color color)
    {
        var c = new ArtCanvas(8, 8);
        c.Fill(_ => -10, color);
        return Make(name, c);
    }

    private static Sprite Round(string name, Color color)
    {
        var c = new ArtCanvas(Icon, Icon);
        c.Fill(Circle(new Vector2(48), 46), color);
        return Make(name, c);
    }

    private static Sprite Glow(string name)
    {
        var c = new ArtCanvas(Icon, Icon);
        for (int i = 0; i < 12; i++)
            c.Fill(Circle(new Vector2(48), 46 - i * 3.6f), new Color(1, 1, 0.85f, 0.08f), softness: 4);
        return Make(name, c);
    }

    private static Sprite Shine(string name)
    {
        var c = new ArtCanvas(48, 96);
        c.Fill(Polygon(new(18, 0), new(34, 0), new(30, 96), new(14, 96)), new Color(1, 1, 1, 0.55f), softness: 6);
        return Make(name, c);
    }

    /// <summary>A pill with a darker lip under it, so it reads as pressable.</summary>
    private static Sprite Pill(string name, (Color Top, Color Bottom) fill)
    {
        const int w = 128, h = 72;
        var c = new ArtCanvas(w, h);
        var lip = RoundedRect(new Vector2(w / 2f, h / 2f - 3), new Vector2(w / 2f - 5, h / 2f - 8), h / 2f - 8);
        var face = RoundedRect(new Vector2(w / 2f, h / 2f + 2), new Vector2(w / 2f - 5, h / 2f - 8), h / 2f - 8);
        c.Shadow(lip, 6, new Vector2(0, -2), 0.3f);
        c.Fill(lip, Color.Lerp(fill.Bottom, Color.Black, 0.25f));
        c.Fill(face, fill.Top, fill.Bottom);
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f + 12), new Vector2(w / 2f - 18, 5), 5), new Color(1, 1, 1, 0.3f));
        return Make(name, c, new Vector4(34, 32, 34, 32));
    }

    private static Sprite RoundButton(string name, (Color Top, Color Bottom) fill)
    {
        var c = new ArtCanvas(Icon, Icon);
        c.Shadow(Circle(new Vector2(48, 44), 42), 6, new Vector2(0, -2), 0.3f);
        c.Fill(Circle(new Vector2(48, 44), 42), Color.Lerp(fill.Bottom, Color.Black, 0.25f));
        c.Fill(Circle(new Vector2(48, 49), 42), fill.Top, fill.Bottom);
        return Make(name, c);
    }

    private static Sprite Bar(string name, (Color Top, Color Bottom) fill)
    {
        const int w = 64, h = 32;
        var c = new ArtCanvas(w, h);
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), h / 2f - 1), fill.Top, fill.Bottom);
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f + 6), new Vector2(w / 2f - 8, 3), 3), new Color(1, 1, 1, 0.25f));
        return Make(name, c, new Vector4(15, 15, 15, 15));
    }

    private static Sprite Badge(string name, (Color Top, Color Bottom) fill)
    {
        var c = new ArtCanvas(48, 48);
        c.Fill(Circle(new Vector2(24), 22), Color.White);
        c.Fill(Circle(new Vector2(24), 18), fill.Top, fill.Bottom);
        return Make(name, c);
    }

    private static Sprite Knob(string name)
    {
        var c = new ArtCanvas(48, 48);
        c.Shadow(Circle(new Vector2(24, 24), 20), 5, new Vector2(0, -2));
        c.Fill(Circle(new Vector2(24, 25), 20), Palette.White.Top, Palette.White.Bottom);
        return Make(name, c);
    }

    /// <summary>The round backing every icon sits on is left out: icons are drawn shapes on transparency.</summary>
    private static ArtCanvas IconCanvas() => new(Icon, Icon);

    private static Sprite Coin(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 40), 5, new Vector2(0, -3));
        c.Fill(Circle(o + new Vector2(0, -3), 40), new Color(0.8f, 0.5f, 0.05f));
        c.Fill(Circle(o, 40), Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Ring(o, 30, 4), new Color(0.9f, 0.6f, 0.08f));
        c.Fill(Union(Capsule(new(40, 60), new(56, 60), 5), Capsule(new(40, 60), new(40, 48), 5), Capsule(new(40, 48), new(56, 48), 5),
            Capsule(new(56, 48), new(56, 36), 5), Capsule(new(56, 36), new(40, 36), 5), Capsule(new(48, 66), new(48, 30), 3)), new Color(0.85f, 0.55f, 0.05f));
        return Make(name, c);
    }

    private static Sprite Crown(string name)
    {
        var c = IconCanvas();
        var crown = Polygon(new(14, 24), new(82, 24), new(88, 70), new(66, 50), new(48, 80), new(30, 50), new(8, 70));
        c.Shadow(crown, 5, new Vector2(0, -3));
        c.Fill(crown, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 26), new Vector2(35, 6), 4), new Color(0.9f, 0.55f, 0.08f));
        foreach (var p in new Vector2[] { new(8, 72), new(48, 82), new(88, 72) })
            c.Fill(Circle(p, 7), Palette.Red.Top, Palette.Red.Bottom);
        return Make(name, c);
    }

    private static Sprite Diamond(string name)
    {
        var c = IconCanvas();
        var gem = Polygon(new(48, 10), new(88, 56), new(72, 78), new(24, 78), new(8, 56));
        c.Shadow(gem, 5, new Vector2(0, -3));
        c.Fill(gem, Palette.Cyan.Top, Palette.Cyan.Bottom);
        c.Fill(Polygon(new(24, 78), new(72, 78), new(60, 56), new(36, 56)), new Color(1, 1, 1, 0.45f));
        c.Fill(Polygon(new(36, 56), new(60, 56), new(48, 10)), new Color(1, 1, 1, 0.2f));
        return Make(name, c);
    }

    private static Sprite Ticket(string name)
    {
        var c = IconCanvas();
        var body = Subtract(RoundedRect(new Vector2(48, 48), new Vector2(42, 26), 8), Union(Circle(new(6, 48), 10), Circle(new(90, 48), 10)));
        c.Shadow(body, 5, new Vector2(0, -3));
        c.Fill(body, Palette.Gold.Top, Palette.Gold.Bottom);
        for (int i = 0; i < 5; i++)
            c.Fill(Circle(new Vector2(30, 30 + i * 9), 2.2f), new Color(0.85f, 0.5f, 0.05f));
        c.Fill(Star(new Vector2(58, 48), 16, 7), Color.White);
        return Make(name, c);
    }

    private static Sprite Bolt(string name)
    {
        var c = IconCanvas();
        var bolt = Polygon(new(56, 90), new(20, 44), new(44, 44), new(36, 6), new(76, 56), new(52, 56));
        c.Shadow(bolt, 5, new Vector2(0, -3));
        c.Fill(bolt, Palette.Gold.Top, Palette.Orange.Bottom);
        return Make(name, c);
    }

    private static Sprite CashExpress(string name)
    {
        var c = IconCanvas();
        var bill = RoundedRect(new Vector2(54, 48), new Vector2(34, 22), 6);
        c.Shadow(bill, 5, new Vector2(0, -3));
        c.Fill(bill, Palette.Green.Top, Palette.Green.Bottom);
        c.Fill(Circle(new Vector2(54, 48), 11), new Color(1, 1, 1, 0.75f));
        for (int i = 0; i < 3; i++)
            c.Fill(Capsule(new Vector2(4, 36 + i * 12), new Vector2(16, 36 + i * 12), 3), new Color(1, 1, 1, 0.9f));
        return Make(name, c);
    }

    private static Sprite StarIcon(string name, (Color Top, Color Bottom) fill)
    {
        var c = IconCanvas();
        var star = Star(new Vector2(48, 46), 44, 20);
        c.Shadow(star, 5, new Vector2(0, -3));
        c.Fill(star, fill.Top, fill.Bottom);
        c.Fill(Star(new Vector2(48, 48), 24, 11), new Color(1, 1, 1, 0.3f));
        return Make(name, c);
    }

    private static Sprite Skip(string name)
    {
        var c = IconCanvas();
        var shape = Union(Polygon(new(12, 18), new(50, 48), new(12, 78)), Polygon(new(46, 18), new(84, 48), new(46, 78)));
        c.Shadow(shape, 5, new Vector2(0, -3));
        c.Fill(shape, Palette.Blue.Top, Palette.Blue.Bottom);
        return Make(name, c);
    }

    private static Sprite Chest(string name)
    {
        var c = IconCanvas();
        var box = RoundedRect(new Vector2(48, 34), new Vector2(38, 22), 6);
        var lid = RoundedRect(new Vector2(48, 64), new Vector2(38, 14), 12);
        c.Shadow(Union(box, lid), 5, new Vector2(0, -3));
        c.Fill(box, Palette.Brown.Top, Palette.Brown.Bottom);
        c.Fill(lid, Palette.Brown.Top, Palette.Brown.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 52), new Vector2(40, 4), 2), Palette.Gold.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 48), new Vector2(8, 11), 3), Palette.Gold.Top, Palette.Gold.Bottom);
        return Make(name, c);
    }

    private static Sprite Wheel(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 42), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 42), Palette.Purple.Top, Palette.Purple.Bottom);
        var colors = new[] { Palette.Red.Top, Palette.Gold.Top, Palette.Green.Top, Palette.Blue.Top };
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.PI / 4, a1 = (i + 1) * MathF.PI / 4;
            c.Fill(Polygon(o, o + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 35, o + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 35), colors[i % 4]);
        }
        c.Fill(Circle(o, 8), Color.White);
        c.Fill(Polygon(new(40, 94), new(56, 94), new(48, 80)), Palette.Red.Bottom);
        return Make(name, c);
    }

    private static Sprite Manager(string name)
    {
        var c = IconCanvas();
        var body = Ellipse(new Vector2(48, 18), new Vector2(34, 26));
        var head = Circle(new Vector2(48, 60), 20);
        c.Shadow(Union(body, head), 5, new Vector2(0, -3));
        c.Fill(body, Palette.Blue.Top, Palette.Blue.Bottom);
        c.Fill(head, new Color(1, 0.84f, 0.7f), new Color(0.96f, 0.74f, 0.58f));
        c.Fill(Polygon(new(44, 40), new(52, 40), new(54, 20), new(48, 12), new(42, 20)), Palette.Red.Top);
        c.Fill(Subtract(Circle(new Vector2(48, 66), 21), Circle(new Vector2(48, 56), 20)), new Color(0.35f, 0.22f, 0.14f));
        return Make(name, c);
    }

    private static Sprite Upgrade(string name)
    {
        var c = IconCanvas();
        var arrow = Polygon(new(48, 90), new(86, 50), new(62, 50), new(62, 8), new(34, 8), new(34, 50), new(10, 50));
        c.Shadow(arrow, 5, new Vector2(0, -3));
        c.Fill(arrow, Palette.Green.Top, Palette.Green.Bottom);
        return Make(name, c);
    }

    private static Sprite Gear(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        var teeth = new Func<Vector2, float>[9];
        teeth[0] = Circle(o, 30);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            teeth[i + 1] = Capsule(o + dir * 28, o + dir * 38, 7);
        }
        var gear = Subtract(Union(teeth), Circle(o, 12));
        c.Shadow(gear, 5, new Vector2(0, -3));
        c.Fill(gear, Palette.Grey.Top, Palette.Grey.Bottom);
        return Make(name, c);
    }

    private static Sprite Close(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 40), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 40), Palette.Red.Top, Palette.Red.Bottom);
        c.Fill(Union(Capsule(new(32, 32), new(64, 64), 6), Capsule(new(32, 64), new(64, 32), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite Check(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Green.Top, Palette.Green.Bottom);
        c.Fill(Union(Capsule(new(28, 50), new(42, 34), 6), Capsule(new(42, 34), new(70, 64), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite Lock(string name)
    {
        var c = IconCanvas();
        c.Fill(Ring(new Vector2(48, 56), 18, 8), Palette.Grey.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 36), new Vector2(30, 24), 8), Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Circle(new Vector2(48, 38), 6), new Color(0.6f, 0.4f, 0.05f));
        return Make(name, c);
    }

    private static Sprite Plus(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Green.Top, Palette.Green.Bottom);
        c.Fill(Union(Capsule(new(28, 48), new(68, 48), 7), Capsule(new(48, 28), new(48, 68), 7)), Color.White);
        return Make(name, c);
    }

    private static Sprite Video(string name)
    {
        var c = IconCanvas();
        c.Fill(RoundedRect(new Vector2(48, 48), new Vector2(40, 30), 10), Palette.Purple.Top, Palette.Purple.Bottom);
        c.Fill(Polygon(new(38, 32), new(66, 48), new(38, 64)), Color.White);
        return Make(name, c);
    }

    private static Sprite Gift(string name)
    {
        var c = IconCanvas();
        c.Fill(RoundedRect(new Vector2(48, 36), new Vector2(34, 26), 6), Palette.Red.Top, Palette.Red.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 64), new Vector2(38, 8), 4), Palette.Red.Top);
        c.Fill(RoundedRect(new Vector2(48, 42), new Vector2(6, 32), 2), Palette.Gold.Top);
        c.Fill(Union(Ellipse(new(38, 78), new(10, 6)), Ellipse(new(58, 78), new(10, 6))), Palette.Gold.Bottom);
        return Make(name, c);
    }

    private static Sprite Clock(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Blue.Top, Palette.Blue.Bottom);
        c.Fill(Circle(new Vector2(48), 32), Color.White);
        c.Fill(Union(Capsule(new(48, 48), new(48, 70), 4), Capsule(new(48, 48), new(64, 40), 4)), Palette.Ink);
        return Make(name, c);
    }

    private static Sprite Info(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Blue.Top, Palette.Blue.Bottom);
        c.Fill(Union(Circle(new(48, 66), 6), Capsule(new(48, 26), new(48, 50), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite ArrowDown(string name)
    {
        var c = new ArtCanvas(48, 48);
        c.Fill(Polygon(new(8, 32), new(40, 32), new(24, 12)), Palette.Ink);
        return Make(name, c);
    }

    private static Sprite Hand(string name)
    {
        var c = IconCanvas();
        var hand = Union(Capsule(new(40, 84), new(40, 44), 9), RoundedRect(new Vector2(52, 30), new Vector2(24, 22), 12));
        c.Shadow(hand, 5, new Vector2(0, -3));
        c.Fill(hand, Color.White, new Color(0.9f, 0.9f, 0.94f));
        return Make(name, c);
    }
}
