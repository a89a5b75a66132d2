/*
 * Builds in code the templates behind the quest list: Build makes the dialog, BuildRow a stage's
 * row and BuildBusiness a small stage icon. QuestDialog and QuestItemViewController find their
 * widgets by path, so child names and nesting here must agree with the lookups in their Awake
 * methods. Controllers are added once the children exist. The builders set up looks and structure,
 * while QuestDialog and its views supply the progress at run time.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.ProgressionPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The quest list's template and its row and business icon templates.</summary>
public static class QuestDialogPrefab
{
    private static readonly Vector2 PanelSize = new(500, 860);
    private static readonly Vector2 RowSize = new(464, 104);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.QuestDialog));
        var panel = Economy.ShopPrefabKit.MainPanel(root, PanelSize, "str_quest_title", "Quests");
        var milestone = At(Ui.Create("milestone", panel), new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(300, 34));
        Icon("icon", milestone.Transform, "icon_star", new Vector2(0, 0.5f), new Vector2(20, 0), 30);
        // This extra level carries no graphic of its own, but the path to lblNum runs through it.
        var num = Stretched("num", milestone.Transform).Transform;
        Text("lblNum", num, "", 24, new Vector2(300, 34)).Rect().Stretch();

        var main = Card("mainQuest", panel, new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(464, 140), "panel_blue");
        var icon = Icon("imgIcon", main.Transform, "icon_star", new Vector2(0, 0.5f), new Vector2(62, 8), 84);
        // The badge hangs on the icon, not on the card, and the dialog's path to the main quest
        // level goes through imgIcon.
        QuestPrefabKit.LevelBadge("currentLevel", icon.Transform, new Vector2(1, 0), new Vector2(-6, 6), "badge_red");
        var content = At(Ui.Create("pnlContent", main.Transform), new Vector2(0, 0.5f), new Vector2(250, 26), new Vector2(260, 70));
        var detail = Text("txtMainQuestDetail", content.Transform, "", 19, new Vector2(260, 70), Color.White);
        detail.Rect().Stretch();
        // The sentence QuestDialog writes here is too long for one line of the 260 wide box.
        detail.WordWrap = true;
        // QuestDialog does not rewrite this text, so it has to agree with the doubling in
        // QuestManager.TriggerAction.
        var reward = At(Text("str_quest_main_reward", main.Transform, "All profits x2", 22, new Vector2(200, 30), Gold), new Vector2(0, 0), new Vector2(220, 30), new Vector2(200, 30));
        reward.Alignment = TextAnchor.MiddleLeft;
        Pill("BtnAllQuest", main.Transform, "orange", "str_quest_all", "All", new Vector2(1, 0.5f), new Vector2(-56, -30), new Vector2(92, 48), 22);

        var business = Economy.ShopPrefabKit.ScrollList(panel, "scvBusiness", "Content", new Vector2(0, 150), new Vector2(464, 90));
        // QuestDialog lays the icons out in two lines of 42, which take 84 of the 90 height, so
        // there is nothing to scroll vertically.
        business.Vertical = false;
        Economy.ShopPrefabKit.ScrollList(panel, "scvQuestList", "panelQuestList", new Vector2(0, -162), new Vector2(480, 524));
        CancelButton(root);
        // Comes after the children because its Awake looks them up by path.
        root.AddComponent<QuestDialog>();
        return root;
    }

    /// <summary>The round "btnCancel" at the panel's top-right corner.</summary>
    public static void CancelButton(GameObject root) => Economy.ShopPrefabKit.CancelButton(root, PanelSize);

    public static GameObject BuildRow()
    {
        var row = Economy.ShopPrefabKit.RowBackground("QuestItemView", RowSize.Y);
        row.Rect().SizeDelta = RowSize;
        // The button goes on the root, because QuestItemViewController takes it from its own
        // object; that is what makes the row open its details.
        row.AddComponent<Button>();
        Icon("imgIcon", row.Transform, "icon_gift", new Vector2(0, 0.5f), new Vector2(52, 0), 76);
        var content = At(Ui.Create("pnlContent", row.Transform), new Vector2(0, 1), new Vector2(230, -28), new Vector2(260, 40));
        Economy.ShopPrefabKit.LeftText("txtProductName", content.Transform, 22, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(180, 34));
        var detail = Economy.ShopPrefabKit.LeftText("txtQuestDetails", content.Transform, 20, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(120, 34));
        detail.Color = MoneyInk;
        var progress = At(Ui.Create("progress", row.Transform), new Vector2(0, 0), new Vector2(268, 32), new Vector2(340, 40));
        // The three names form the paths progress/bar/progressBar and progress/bar/lblProgress
        // that the row's controller looks up.
        FilledBar(progress.Transform, "bar", "progressBar", "lblProgress", new Vector2(240, 30));
        // The badges sit at the two ends of the 340 wide strip; the centred 240 wide bar leaves 50
        // free on either side for them.
        QuestPrefabKit.LevelBadge("currentLevel", progress.Transform, new Vector2(0, 0.5f), new Vector2(0, 0));
        QuestPrefabKit.LevelBadge("nextLevel", progress.Transform, new Vector2(1, 0.5f), new Vector2(0, 0), "badge_green");
        row.AddComponent<QuestItemViewController>();
        return row;
    }

    /// <summary>A track "name" holding a horizontal fill and a label over it, centred in its parent.</summary>
    public static Image FilledBar(Transform parent, string name, string fillName, string labelName, Vector2 size)
    {
        // The fill and the label are children of the track, so the bar moves as one piece.
        var track = At(Ui.CreateImage(name, parent, "bar_bg", size), Centre, Vector2.Zero, size);
        var fill = Ui.CreateImage(fillName, track.Transform, "bar_fill", size);
        fill.Rect().Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Scales with the bar's height: 30 gives 18.6.
        BarCount(labelName, track.Transform, size.Y * 0.62f, size);
        // Returns the fill, not the track, as that is the image whose FillAmount shows progress.
        return fill;
    }

    public static GameObject BuildBusiness()
    {
        var slot = Ui.Create("slot_business");
        // Equals the 38 that QuestDialog.LayOutBusiness gives each icon, its cell of 42 less a gap
        // of 4.
        slot.Rect().SizeDelta = new Vector2(38, 38);
        // Created before the icon so that it lies beneath; both use the same sprite and keep its
        // aspect, so their outlines match.
        var shadow = Ui.CreateImage("shadow", slot.Transform, "icon_gift", new Vector2(38, 38), new Color(0, 0, 0, 0.35f));
        shadow.Rect().Stretch();
        shadow.PreserveAspect = true;
        var icon = Ui.CreateImage("icon", slot.Transform, "icon_gift", new Vector2(38, 38));
        icon.Rect().Stretch();
        icon.PreserveAspect = true;
        slot.AddComponent<SlotBusinessController>();
        return slot;
    }
}
