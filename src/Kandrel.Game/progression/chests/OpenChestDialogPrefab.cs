/*
 * Builds the object tree of the chest opening dialog, which OpenChestDialog then drives by finding
 * the parts through their paths under Root. The reward slots start on the chest and later move to
 * separate target points, so points and slots are created as two matching sets. Creation order is
 * drawing order: the glow lies behind the chest, and the slots in front of it.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.ProgressionPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The chest opening's template: the chest in its glow, three reward slots with their target points, the claim button.</summary>
public static class OpenChestDialogPrefab
{
    private static readonly Vector2 SlotSize = new(140, 180);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.OpenChestDialog));
        var box = Stretched("Root", root.Transform).Transform;
        At(Text("str_chest_title", box, "Chest Rewards", 40, new Vector2(460, 60), Color.White), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(460, 60));
        var glow = Icon("glow", box, "shine", Centre, new Vector2(0, 200), 380);
        glow.Color = new Color(1f, 0.9f, 0.45f, 0.7f);
        glow.RaycastTarget = false;
        // Below the title, where the rewards come out of it.
        Icon("chest", box, "icon_chest", Centre, new Vector2(0, 170), 220);
        var points = Stretched("PosReward", box).Transform;
        // Names count from 1 to match the lookup in OpenChestDialog.Awake, which drops missing
        // entries without an error. Centres at -160, 0 and 160 leave 20 between slots 140 wide.
        for (int i = 0; i < OpenChestDialog.maxRewardCount; i++)
            At(Ui.Create("Pos_" + (i + 1), points), Centre, new Vector2(-160 + 160 * i, -40), SlotSize);
        // Same spot as the chest, so slots placed here before the flight seem to come out of it.
        At(Ui.Create("PosHide", box), Centre, new Vector2(0, 170), SlotSize);
        // Stretched like PosReward, so a point's local position can be used directly as a slot's
        // target.
        var slots = Stretched("Slots", box).Transform;
        for (int i = 0; i < OpenChestDialog.maxRewardCount; i++)
            Slot(slots, "slot_" + (i + 1));
        Pill("btn_claim", box, "green", "str_chest_claim", "Claim", Centre, new Vector2(0, -200), new Vector2(240, 80), 32);
        root.AddComponent<OpenChestDialog>();
        return root;
    }

    private static void Slot(Transform parent, string name)
    {
        var slot = Card(name, parent, Centre, new Vector2(0, 170), SlotSize, "panel");
        // The reward's picture between its name at the card's top and its amount at the foot.
        var shadow = Icon("iconShadow", slot.Transform, "icon_gift", Centre, new Vector2(3, 8), 80);
        // Sits 3 right of and 4 below the icon, and is made first so the icon covers it.
        shadow.Color = new Color(0, 0, 0, 0.25f);
        Icon("icon", slot.Transform, "icon_gift", Centre, new Vector2(0, 12), 80);
        At(Text("lblName", slot.Transform, "", 17, new Vector2(130, 26)), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(130, 26));
        At(Text("lblNum", slot.Transform, "", 26, new Vector2(130, 34)), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(130, 34));
        slot.GameObject.AddComponent<SlotChestRewardItem>();
    }
}
