using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.MainScreen;

/// <summary>The top bar's template: the counters row, the money and stars, the prestige and gallery buttons, and the tutorial skip.</summary>
public static class TopBarPrefab
{
    /// <summary>Resource path of the template.</summary>
    public const string Path = "UI/TopBar";
    private const float Height = 112;
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Counter = new(110, 40);

    public static GameObject Build()
    {
        var root = Ui.Create("TopBar");
        root.Rect().Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, Height), Vector2.Zero);
        Ui.CreateImage("bg", root.Transform, "panel_header").Rect().Stretch();
        var header = Stretched("Header", root.Transform).Transform;
        // Diamonds are bought nowhere, so their counter's "+" stays hidden rather than promise a shop.
        var diamonds = CounterButton(header, "btnHardCurrency", "iconDiamond", "icon_diamond", 62, withAdd: true);
        diamonds.Transform.Find("btnAdd")!.GameObject.SetActive(false);
        CounterButton(header, "btnGoldCurrency", "imgIcon", "icon_gold_ticket", 180, withAdd: true);
        CounterButton(header, "btnBoostCurrency", "imgIcon", "icon_boost", 298, withAdd: true);
        var crown = CounterButton(header, "btnCrown", "imgIcon", "icon_crown", 416, withAdd: false);
        Ui.CreateImage("glow", crown.Transform.Find("imgIcon")!, "glow", new Vector2(44, 44));
        crown.GameObject.SetActive(false);
        var options = At(Ui.CreateImage("btnOptions", root.Transform, "button_round_white", new Vector2(48, 48)), TopLeft, new Vector2(508, -28), new Vector2(48, 48));
        Ui.CreateImage("icon", options.Transform, "icon_settings", new Vector2(32, 32));
        options.GameObject.AddComponent<Button>();

        var user = At(Ui.CreateImage("UserInfo", root.Transform, "panel_light", new Vector2(300, 50)), TopLeft, new Vector2(156, -82), new Vector2(300, 50));
        user.GameObject.AddComponent<Button>();
        ProfileLayout(user.Transform, "ProfilleHaveResetBtn");
        ProfileLayout(user.Transform, "ProfilleNotHaveResetBtn").GameObject.SetActive(false);

        var reset = At(Ui.CreateImage("ResetInfo", root.Transform, "button_orange", new Vector2(126, 50)), TopLeft, new Vector2(377, -82), new Vector2(126, 50));
        reset.GameObject.AddComponent<Button>();
        At(Ui.CreateImage("icon", reset.Transform, "icon_crown", new Vector2(34, 34)), new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(34, 34));
        // The gain's short form runs to "x999,999aa": one line, smaller for the long ones, never wrapped.
        var gain = At(Text("lblCrown", reset.Transform, "x0", 22, new Vector2(84, 40), Color.White), new Vector2(1, 0.5f), new Vector2(-46, 0), new Vector2(84, 40));
        gain.WordWrap = false;
        gain.AutoSize = true;
        gain.FontSizeMin = 11;
        reset.GameObject.SetActive(false);

        var gallery = At(Ui.CreateImage("GalleryInfo", root.Transform, "button_round_white", new Vector2(50, 50)), TopLeft, new Vector2(470, -82), new Vector2(50, 50));
        Ui.CreateImage("icon", gallery.Transform, "icon_star", new Vector2(34, 34));
        gallery.GameObject.AddComponent<Button>();

        // In the bar's second row where the prestige button comes later (no new player has it): below the bar it sat
        // on the close buttons of the dialogs the tutorial opens.
        var skip = At(Button("btn_skip", root.Transform, "grey", "lblSkip", "Skip", new Vector2(120, 44), 22), TopLeft, new Vector2(377, -82), new Vector2(120, 44));
        // The skip stays bright and tappable above the tutorial's shade.
        var skipLayer = skip.GameObject.AddComponent<Canvas>();
        skipLayer.OverrideSorting = true;
        skipLayer.SortingOrder = TutorialPrefab.GuideOrder;
        skip.GameObject.SetActive(false);

        var bar = root.AddComponent<TopBar>();
        bar.star = SpriteLibrary.Get("icon_star");
        bar.starEmpty = SpriteLibrary.Get("icon_star_empty");
        return root;
    }

    // The value label comes first, so it is the counter's first label.
    private static Image CounterButton(Transform header, string name, string iconName, string icon, float x, bool withAdd)
    {
        var counter = At(Ui.CreateImage(name, header, "panel_dark", Counter), TopLeft, new Vector2(x, -28), Counter);
        At(Text("txtValue", counter.Transform, "0", 20, new Vector2(64, 34), Color.White), new Vector2(0.5f), new Vector2(6, 0), new Vector2(64, 34));
        At(Ui.CreateImage(iconName, counter.Transform, icon, new Vector2(34, 34)), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(34, 34));
        if (withAdd)
        {
            var add = At(Ui.CreateImage("btnAdd", counter.Transform, "button_round_green", new Vector2(28, 28)), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(28, 28));
            Ui.CreateImage("icon", add.Transform, "icon_plus", new Vector2(18, 18));
            add.GameObject.AddComponent<Button>();
        }
        counter.GameObject.AddComponent<Button>();
        return counter;
    }

    private static Transform ProfileLayout(Transform user, string name)
    {
        var layout = Stretched(name, user).Transform;
        var money = At(Text("txtUserMoney", layout, "$ 0", 24, new Vector2(180, 40)), new Vector2(0, 0.5f), new Vector2(98, 0), new Vector2(180, 40));
        money.Alignment = TextAnchor.MiddleLeft;
        var stars = At(Node(layout, "StarGroup"), new Vector2(1, 0.5f), new Vector2(-56, 0), new Vector2(100, 32)).Transform;
        // One image per star level, in two rows of five.
        for (int i = 0; i < StarLevels.TopBarStars; i++)
        {
            var size = new Vector2(18, 18);
            var at = new Vector2((i % 5 - 2) * 19, i < 5 ? 8 : -9);
            var image = At(Ui.CreateImage("star" + i, stars, "icon_star_empty", size), new Vector2(0.5f), at, size);
            Ui.CreateImage("glow", image.Transform, "glow", new Vector2(30, 30)).GameObject.SetActive(false);
        }
        return layout;
    }
}
