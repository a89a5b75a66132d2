/*
 * Builds the object tree that MenuDialog drives, and is registered as the builder of that dialog's
 * prefab. Build lays out the panel and title, calls Row for each shortcut, then attaches the
 * dialog component. The two classes are tied only by child names: MenuDialog finds its buttons and
 * badge anchors by path, such as "pnlMain/btnQuest/btn_go", and skips a missing one silently, so a
 * rename here leaves a dead button.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The menu's template: a title with its close button and four shortcut rows.</summary>
public static class MenuDialogPrefab
{
    private static readonly Vector2 RowSize = new(420, 96);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.MenuDialog));
        var main = Panel(root.Transform, new Vector2(460, 560), "pnlMain").Transform;
        var title = At(Node(main, "title"), new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(440, 60)).Transform;
        Text("str_menu_title", title, "Menu", 34, new Vector2(300, 50)).Rect().Stretch();
        var close = At(Ui.CreateImage("btnClose", title, "button_round_red", new Vector2(56, 56)), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(56, 56));
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(32, 32));
        // MenuDialog looks for the Button on btnClose itself, not on its icon child.
        close.GameObject.AddComponent<Button>();
        Row(main, "btnUpgrade", "icon_upgrade", "str_menu_upgrades", "Upgrades", 0);
        Row(main, "btnManager", "icon_manager", "str_menu_managers", "Managers", 1);
        Row(main, "btnQuest", "icon_check", "str_menu_quests", "Quests", 2);
        Row(main, "btnAngle", "icon_crown", "str_menu_crowns", "Crowns", 3);
        // Added last, so the children its Awake looks up by path already exist.
        root.AddComponent<MenuDialog>();
        return root;
    }

    private static void Row(Transform main, string name, string icon, string key, string text, int index)
    {
        // Rows are 106 apart, the 96 height plus a gap of 10: index 0 sits at -130, index 3 at
        // -448.
        var row = At(Ui.CreateImage(name, main, "list_row", RowSize), new Vector2(0.5f, 1), new Vector2(0, -130 - index * 106), RowSize).Transform;
        At(Ui.CreateImage("icon", row, icon, new Vector2(64, 64)), new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(64, 64));
        // The name's box stops short of the Go button, as right-to-left text is set against its right side.
        var label = At(Text(key, row, text, 28, new Vector2(190, 50)), new Vector2(0, 0.5f), new Vector2(195, 0), new Vector2(190, 50));
        label.Alignment = TextAnchor.MiddleLeft;
        At(Button("btn_go", row, "green", "str_menu_go", "Go", new Vector2(110, 60), 24), new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(110, 60));
        // An empty node whose position places a badge; MenuDialog reads it only for the manager
        // and upgrade rows.
        Node(row, "PosNotify").Rect().Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(20, 20), new Vector2(-14, -14));
    }
}
