/*
 * Builds in code the two templates that QuestDetailDialog works with: Build makes the dialog,
 * BuildRow one milestone row. The names and nesting of the children are a contract, because the
 * dialog finds its widgets by path; renaming or moving a child leaves the matching field null.
 * Each method creates the children first and adds the controlling component last. Labels start out
 * empty and get their text at run time.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.ProgressionPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The quest detail's template and its milestone row template.</summary>
public static class QuestDetailDialogPrefab
{
    /// <summary>
    /// Used for the panel and again for the cancel button, so that the button is placed for the
    /// panel's real size.
    /// </summary>
    private static readonly Vector2 PanelSize = new(500, 860);
    private static readonly Vector2 RowSize = new(464, 84);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.QuestDetailDialog));
        var panel = Panel(root.Transform, PanelSize, "pnlMain").Transform;
        // Besides showing the name, the title is the parent of the bar and both level badges, so
        // moving it moves the whole header.
        var title = At(Text("txtProductName", panel, "", 34, new Vector2(360, 50)), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(360, 50));
        // The progress sits under the title, as children of it.
        var progress = At(Ui.Create("progressBar", title.Transform), new Vector2(0.5f, 0), new Vector2(0, -50), new Vector2(300, 34));
        // Track, fill and count are created in this order so that each lies over the one before.
        var track = Ui.CreateImage("track", progress.Transform, "bar_bg", new Vector2(300, 34));
        track.Rect().Stretch();
        var inner = Ui.CreateImage("inner", progress.Transform, "bar_fill", new Vector2(300, 34));
        inner.Rect().Stretch();
        // The dialog shows progress through FillAmount, which needs a filled image; the horizontal
        // method makes it grow sideways.
        inner.Type = ImageType.Filled;
        inner.FillMethod = FillMethod.Horizontal;
        BarCount("txtProgress", progress.Transform, 22, new Vector2(300, 34));
        // The badges sit 180 to either side of the title's centre, level with the bar; the bar is
        // 300 wide and reaches only 150, so they flank its ends.
        QuestPrefabKit.LevelBadge("currentLevel", title.Transform, new Vector2(0.5f, 0), new Vector2(-180, -50));
        QuestPrefabKit.LevelBadge("nextLevel", title.Transform, new Vector2(0.5f, 0), new Vector2(180, -50), "badge_green");
        // Both names are part of paths the dialog looks up: the first for scrolling, the second as
        // the parent of the rows.
        Economy.ShopPrefabKit.ScrollList(panel, "scvQuestProgress", "panelQuestList", new Vector2(0, -70), new Vector2(480, 660));
        Economy.ShopPrefabKit.CancelButton(root, PanelSize);
        // Added after the children, so that the lookups in its Awake find them even if it runs at
        // once.
        root.AddComponent<QuestDetailDialog>();
        return root;
    }

    /// <summary>
    /// QuestDetailDialog.GrowRows copies this template and takes the QuestTargetItemController from
    /// the copy's root, so the component has to stay on the root.
    /// </summary>
    public static GameObject BuildRow()
    {
        var row = Ui.Create("QuestTargetItem");
        row.Rect().SizeDelta = RowSize;
        var bg1 = Ui.CreateImage("bg1", row.Transform, "row", RowSize, new Color(0.98f, 0.93f, 0.7f));
        bg1.Rect().Stretch();
        At(Ui.CreateImage("bg2", row.Transform, "rounded", new Vector2(96, 76), new Color(0.3f, 0.5f, 0.85f)), new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(96, 76));
        var icon = Icon("imgIcon", row.Transform, "icon_gift", new Vector2(0, 0.5f), new Vector2(54, 10), 44);
        // A child of the icon, anchored to its bottom edge, so the target number follows the icon
        // when that moves.
        PlatedCount("txtTarget", icon.Transform, 18, new Vector2(80, 24), new Vector2(0.5f, 0), new Vector2(0, -10));
        var panel = At(Ui.CreateImage("panel", row.Transform, "rounded", new Vector2(190, 50), new Color(0.35f, 0.72f, 0.4f)), Centre, new Vector2(-10, 0), new Vector2(190, 50));
        panel.RaycastTarget = false;
        // Has the same anchor, offset and size as the green panel but is its sibling, not its
        // child; change the two together or the reward slips off its background.
        var group = At(Ui.Create("AlignGroup", row.Transform), Centre, new Vector2(-10, 0), new Vector2(190, 50));
        // Near-black: it reads on the green and on the greys of a milestone not reached, where white does not.
        At(Text("lblProfit", group.Transform, "", 22, new Vector2(140, 40), Night), Centre, new Vector2(20, 0), new Vector2(140, 40));
        Icon("icon", group.Transform, "icon_gift", new Vector2(0, 0.5f), new Vector2(22, 0), 34);
        var level = At(Ui.Create("LEVEL", row.Transform), new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(110, 40));
        var levelImage = Ui.CreateImage("imgLevel", level.Transform, "rounded", new Vector2(110, 40), new Color(0.95f, 0.62f, 0.2f));
        levelImage.Rect().Stretch();
        Text("lblLevel", level.Transform, "", 20, new Vector2(110, 40), Night).Rect().Stretch();
        // The check and the lock share one spot and would overlap if both were shown.
        Icon("iconCheck", row.Transform, "icon_check", new Vector2(1, 0.5f), new Vector2(-32, 0), 40);
        Icon("iconLock", row.Transform, "icon_lock", new Vector2(1, 0.5f), new Vector2(-32, 0), 40);
        row.AddComponent<QuestTargetItemController>();
        return row;
    }
}
