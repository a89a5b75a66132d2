/*
 * Assembles the level reward dialog as an object tree whose names match the paths
 * LevelRewardDialog looks up in Awake, all of them under "bg". The dialog component goes on last,
 * once those nodes exist.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The level reward's template: the reward picture with its amount and two buttons that both claim.</summary>
public static class LevelRewardDialogPrefab
{
    private static readonly Vector2 PanelSize = new(460, 520);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.LevelRewardDialog));
        var panel = MainPanel(root, PanelSize, "str_level_reward_title", "Level Reward", "bg");
        At(Ui.CreateImage("rays", panel, "glow", new Vector2(280, 280)), Centre, new Vector2(0, 50), new Vector2(280, 280));
        // The amount label is a child of this picture because it is looked up as bg/Item/txtName.
        // The gift icon stays when the reward type has no picture of its own.
        var item = At(Ui.CreateImage("Item", panel, "icon_gift", new Vector2(150, 150)), Centre, new Vector2(0, 50), new Vector2(150, 150));
        item.PreserveAspect = true;
        At(Text("txtName", item.Transform, "", 34, new Vector2(200, 50)), new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(200, 50));
        // Centres at ±106 with a width of 200 leave a gap of 12 between the buttons.
        At(UiKit.Button("btnUpgrade", panel, "green", "str_level_reward_claim", "Claim", new Vector2(200, 76), 28), Centre, new Vector2(-106, -180), new Vector2(200, 76));
        At(UiKit.Button("btnCancel", panel, "orange", "str_level_reward_later", "Later", new Vector2(200, 76), 28), Centre, new Vector2(106, -180), new Vector2(200, 76));
        root.AddComponent<LevelRewardDialog>();
        return root;
    }
}
