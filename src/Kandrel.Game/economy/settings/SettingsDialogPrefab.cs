/*
 * Builds four templates in code: the settings dialog, the language dialog, the button that fills
 * its grid, and the rating dialog. Settings stacks its lines with Row and puts the music and sound
 * switches on them with Toggle. The dialog classes find their parts by path, by component type or
 * by child position, so names, nesting and creation order here are a contract with their Awake
 * methods. Each dialog component is added after the objects it looks up.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The templates of the settings (switch rows), the language choice with its button, and the rating dialog.</summary>
public static class SettingsDialogPrefab
{
    private const float SettingsWidth = 460;
    private const float RowStep = 90;
    private static readonly Vector2 LanguageSize = new(480, 660);
    private static readonly Vector2 RatingSize = new(460, 520);
    private static readonly Vector2 RowSize = new(400, 80);
    private static readonly Vector2 SwitchSize = new(120, 56);
    private static readonly Vector2 LanguageCell = new(200, 64);

    public static GameObject Settings()
    {
        // The language row takes room only where the game's setting shows it; the Facebook button is always hidden.
        int rows = GameDefine.isAllowLanguageInSetting ? 4 : 3;
        var size = new Vector2(SettingsWidth, 130 + rows * RowStep);
        // Four rows give a height of 490 and a first row at 245 - 120 = 125; three give 400 and
        // 80. The row positions count down from this value in steps of RowStep.
        float top = size.Y / 2 - 120;
        var root = DialogRoot(nameof(DialogIndex.SettingsDialog));
        var panel = MainPanel(root, size, "str_settings_title", "Settings", "bg");
        Toggle(Row(panel, "MUSIC", "str_settings_music", "Music", "icon_music", top), isMusic: true);
        Toggle(Row(panel, "SOUND", "str_settings_sound", "Sound", "icon_sound", top - RowStep), isMusic: false);
        var vibration = Row(panel, "VIBRATION", "str_settings_vibration", "Vibration", "icon_vibration", top - 2 * RowStep);
        var on = At(Ui.CreateImage("btn_ON", vibration, "button_green", SwitchSize), new Vector2(1, 0.5f), new Vector2(-70, 0), SwitchSize);
        // Must stay the first child of btn_ON: SettingsDialog.Awake takes child 0 as the status
        // label and does not search by name.
        Text("lblStatus", on.Transform, "ON", 24, SwitchSize, Color.White).Rect().Stretch();
        on.GameObject.AddComponent<Button>();
        // Built even when the game's setting is off, where the panel has no room for it;
        // SettingsDialog.Awake then hides it.
        var language = Row(panel, "LANGUAGE", "str_settings_language", "Language", "icon_language", top - 3 * RowStep);
        var pick = At(Ui.CreateImage("btn_language", language, "button_blue", new Vector2(190, 56)), new Vector2(1, 0.5f), new Vector2(-105, 0), new Vector2(190, 56));
        Text("lblLanguage", pick.Transform, "English", 22, new Vector2(180, 50), Color.White).Rect().Stretch();
        pick.GameObject.AddComponent<Button>();
        var others = Stretched("OTHERS", panel).Transform;
        var facebook = At(Node(others, "FACEBOOK"), Centre, new Vector2(0, top - 4 * RowStep), RowSize).Transform;
        At(UiKit.Button("btn_connect", facebook, "blue", "str_settings_facebook", "Connect", new Vector2(260, 64)), Centre, Vector2.Zero, new Vector2(260, 64));
        CancelButton(root, size, "btnClose", panel);
        var dialog = root.AddComponent<SettingsDialog>();
        // The vibration button has no ToggleControl; SettingsDialog.ShowVibration swaps these four
        // sprites by the saved flag.
        dialog.onStatus = SpriteLibrary.Get("button_green");
        dialog.onStatusPress = SpriteLibrary.Get("button_yellow");
        dialog.offStatus = SpriteLibrary.Get("button_grey");
        dialog.offStatusPress = SpriteLibrary.Get("button_white");
        return root;
    }

    public static GameObject Language()
    {
        var root = DialogRoot(nameof(DialogIndex.ChangeLanguageDialog));
        var panel = MainPanel(root, LanguageSize, "str_language_title", "Language", "bg");
        // The grid starts empty and is found by its component type, not its name;
        // ChangeLanguageDialog.OnSetup adds the buttons. Two cells with the spacing take 2 * 200 +
        // 16 = 416 of its 440 width, and seven rows take 7 * 64 + 6 * 12 = 520, its full height.
        var grid = At(Node(panel, "grid"), Centre, new Vector2(0, -30), new Vector2(LanguageSize.X - 40, LanguageSize.Y - 140)).AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = LanguageCell;
        grid.Spacing = new Vector2(16, 12);
        CancelButton(root, LanguageSize, "btnClose", panel);
        root.AddComponent<ChangeLanguageDialog>();
        return root;
    }

    /// <summary>A language button: the selected (green) and unselected (white) looks.</summary>
    public static GameObject LanguageButton()
    {
        var slot = Ui.Create("slot_language_Item");
        slot.Rect().SizeDelta = LanguageCell;
        slot.AddComponent<Image>().Color = Color.Clear;
        foreach (var (name, sprite, ink) in new[] { ("enable", "button_green", Color.White), ("disable", "button_white", Ink) })
        {
            var look = Ui.CreateImage(name, slot.Transform, sprite, LanguageCell);
            look.Rect().Stretch();
            Text("txtLanguage", look.Transform, "", 24, LanguageCell, ink).Rect().Stretch();
        }
        slot.AddComponent<Button>();
        // Must sit on the same object as the Button: ChangeLanguageDialog.OnSetup skips a language
        // whose instance lacks this component, and reaches the button through it to attach the
        // selection.
        slot.AddComponent<Slot_Language_Item>();
        return slot;
    }

    public static GameObject Rating()
    {
        var root = DialogRoot(nameof(DialogIndex.RatingDialog));
        var panel = Panel(root.Transform, RatingSize, "bg").Transform;
        // RatingDialog.Awake goes by position: it takes the root's first child, searches btn_claim
        // there, and searches btnClose in that child's own first child. The frame must therefore
        // be created before anything else in the panel, and the panel before the banner.
        var frame = Stretched("frame", panel).Transform;
        At(Text("str_rating_title", frame, "Rate Us", 34, new Vector2(380, 50)), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(380, 50));
        CancelButton(root, RatingSize, "btnClose", frame);
        // The stars stand 72 apart, x from -144 to 144, in a shallow arc with heights 80, 90, 98,
        // 90, 80.
        for (int i = 0; i < 5; i++)
            At(Ui.CreateImage("star" + i, panel, "icon_star", new Vector2(64, 64)), Centre, new Vector2((i - 2) * 72, 80 + (i is 1 or 3 ? 10 : i == 2 ? 18 : 0)), new Vector2(64, 64));
        At(Text("str_rating_body", panel, "Enjoying your factory? Tell other players in the store!", 24, new Vector2(380, 90)), Centre, new Vector2(0, -40), new Vector2(380, 90));
        At(UiKit.Button("btn_claim", panel, "green", "str_rating_rate", "Rate", new Vector2(240, 84), 30), Centre, new Vector2(0, -170), new Vector2(240, 84));
        var banner = At(Ui.CreateImage("AdsCanvas", root.Transform, "panel_dark", new Vector2(540, 90)), new Vector2(0.5f, 0), new Vector2(0, 45), new Vector2(540, 90));
        // Starts hidden; RatingDialog compares it with the banner state in each Update and
        // switches it when they differ.
        banner.GameObject.SetActive(false);
        root.AddComponent<RatingDialog>();
        return root;
    }

    /// <summary>
    /// Makes the icon and title of a row and returns the row, so that the caller can add the
    /// control at its right. The name is part of the path SettingsDialog looks up, such as
    /// MUSIC/toggle.
    /// </summary>
    private static Transform Row(Transform panel, string name, string key, string title, string icon, float y)
    {
        var row = At(Ui.CreateImage(name, panel, "panel_light", RowSize), Centre, new Vector2(0, y), RowSize).Transform;
        At(Ui.CreateImage("icon", row, icon, new Vector2(44, 44)), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        LeftText(key, row, 26, new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(180, 50)).Text = title;
        return row;
    }

    // The switch slides its knob between two markers of the track; the track's sprite shows the state.
    private static void Toggle(Transform row, bool isMusic)
    {
        var track = At(Ui.CreateImage("toggle", row, "button_green", SwitchSize), new Vector2(1, 0.5f), new Vector2(-70, 0), SwitchSize);
        var onPos = At(Node(track.Transform, "onPos"), Centre, new Vector2(30, 0), new Vector2(4, 4));
        var offPos = At(Node(track.Transform, "offPos"), Centre, new Vector2(-30, 0), new Vector2(4, 4));
        // The knob starts on the on marker. Centred 30 from the middle, its 48 width reaches 54 of
        // the track's 60, so 6 stays free at the end.
        var knob = At(Ui.CreateImage("knob", track.Transform, "toggle_knob", new Vector2(48, 48)), Centre, new Vector2(30, 0), new Vector2(48, 48));
        var button = track.GameObject.AddComponent<Button>();
        var toggle = track.GameObject.AddComponent<ToggleControl>();
        toggle.isMusic = isMusic;
        toggle.toggle = knob.Rect();
        toggle.toggleImg = track;
        toggle.toggleBtn = button;
        toggle.onPos = onPos.Rect();
        toggle.offPos = offPos.Rect();
        toggle.onSprite = SpriteLibrary.Get("button_green");
        toggle.offSprite = SpriteLibrary.Get("button_grey");
        toggle.onPressSprite = SpriteLibrary.Get("button_yellow");
        toggle.offPressSprite = SpriteLibrary.Get("button_white");
    }
}
