/*
 * Builds in code the object trees of three event dialogs and of one reward cell. Each dialog
 * method makes a root and a panel, hangs named pictures, captions and buttons on the panel, and
 * attaches the component that drives them last. The names are a contract: EventPromotionDialog,
 * for one, finds its parts by these very paths, so a rename here must be repeated there and in the
 * child names EventDialogs registers. The class keeps no changing state.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The templates of the event promotion, the event unlock notice, the rank reward and its item.</summary>
internal static class EventPrefabs
{
    private static readonly Vector2 ButtonSize = new(280, 80);

    public static GameObject Promotion()
    {
        var size = new Vector2(480, 600);
        var (root, panel) = Dialog(nameof(DialogIndex.EventPromotionDialog), size, "str_event_promo_title", "Weekly Event");
        Picture(panel, "deco/glow", "glow", new Vector2(300, 300), new Vector2(0, 110));
        var framed = Node(panel, "deco/mask");
        Backing(framed, "panel_light");
        At(framed, Centre, new Vector2(0, 110), new Vector2(230, 230));
        // "Event1" only fills the frame at first: ShowEvent sets the sprite to the name of the
        // current event's location.
        Picture(framed.Transform, "img_event", "Event1", new Vector2(200, 200), Vector2.Zero);
        Caption(panel, "NAME/lblName", "", 34, new Vector2(420, 50), new Vector2(0, -40));
        var time = Node(panel, "TIME");
        // The backing belongs on TIME itself, because the dialog finds an Image at that path and
        // recolours it to keep the countdown readable.
        Backing(time, "panel_light");
        At(time, Centre, new Vector2(0, -105), new Vector2(360, 54));
        Caption(time.Transform, "lblTime", "", 26, new Vector2(340, 46), Vector2.Zero);
        JoinButton(panel, -200);
        Close("Close_Btn", panel, size);
        // Awake looks its children up by path and skips those it can't find, so they must exist
        // before it runs; otherwise the buttons would get no listeners, and no error would show.
        root.AddComponent<EventPromotionDialog>();
        return root;
    }

    public static GameObject Unlock()
    {
        var size = new Vector2(460, 520);
        var (root, panel) = Dialog(nameof(DialogIndex.EventUnlockDialog), size, "str_event_unlock_title", "Events Unlocked");
        Picture(panel, "glow", "glow", new Vector2(280, 280), new Vector2(0, 90));
        Picture(panel, "img_event", "Event1", new Vector2(170, 170), new Vector2(0, 90));
        // The weekdays are the schedule's two start days, 4 and 7 counted from Sunday = 1, so a
        // change to those days needs new text here.
        Caption(panel, "str_event_unlock_text", "Race other tycoons every Wednesday and Saturday for rewards!", 24, new Vector2(400, 90), new Vector2(0, -60));
        JoinButton(panel, -175);
        Close("Close_Btn", panel, size);
        root.AddComponent<EventUnlockDialog>();
        return root;
    }

    // The green "Join/btnJoin" button of the event dialogs.
    private static void JoinButton(Transform panel, float y)
    {
        // The outer node carries the position and the button sits centred in it, which gives the
        // path "Join/btnJoin" that EventPromotionDialog looks up.
        var join = Node(panel, "Join");
        At(join, Centre, new Vector2(0, y), ButtonSize);
        At(UiKit.Button("btnJoin", join.Transform, "green", "str_event_join", "Join", ButtonSize, 32), Centre, Vector2.Zero, ButtonSize);
    }

    public static GameObject RankReward()
    {
        var size = new Vector2(490, 640);
        var root = DialogRoot(nameof(DialogIndex.ClaimRewardEventDialog));
        var panel = Panel(root.Transform, size, "pnlMain").Transform;
        var top = Node(panel, "TOP/title");
        Backing(top, "panel_header");
        At(top, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(450, 110));
        At(Text("lblRank", top.Transform, "", 28, new Vector2(420, 96), Color.White), Centre, Vector2.Zero, new Vector2(420, 96));
        var lines = Node(panel, "Lines");
        At(lines, Centre, new Vector2(0, 10), new Vector2(450, 340));
        for (int line = 0; line < 2; line++)
        {
            var row = Node(lines.Transform, "line" + line.ToString(CultureInfo.InvariantCulture));
            At(row, Centre, new Vector2(0, 85 - line * 170), new Vector2(450, 160));
            for (int k = 0; k < 3; k++)
            {
                int i = line * 3 + k;
                var place = Node(row.Transform, "pos" + i.ToString(CultureInfo.InvariantCulture));
                Backing(place, "panel_light");
                At(place, Centre, new Vector2((k - 1) * 145, 0), new Vector2(130, 150));
            }
        }
        // An empty marker with the same anchor and offset as the title, so it marks a point there
        // and draws nothing.
        At(Node(panel, "PosRewardHide"), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(10, 10));
        // Starts inactive, so it stays unseen until something switches it on.
        Picture(panel, "Fireworks", "glow", new Vector2(470, 470), new Vector2(0, 20)).GameObject.SetActive(false);
        var bottom = Node(panel, "BOT");
        At(bottom, new Vector2(0.5f, 0), new Vector2(0, 70), ButtonSize);
        At(UiKit.Button("btn_claim", bottom.Transform, "green", "str_event_claim", "Claim", ButtonSize, 32), Centre, Vector2.Zero, ButtonSize);
        root.AddComponent<ClaimRewardEventDialog>();
        return root;
    }

    public static GameObject RewardItem()
    {
        var item = Ui.Create("slot_event_item");
        // The same 130 by 150 as a place in RankReward, so one item covers one place exactly.
        item.Rect().SizeDelta = new Vector2(130, 150);
        var face = Stretched("Root", item.Transform).Transform;
        // The icon's own sprite in quarter-strength black, shifted 3 right and 3 down, and created
        // first so that the icon lies over it.
        At(Ui.CreateImage("iconShadow", face, "GOLD", new Vector2(76, 76), new Color(0, 0, 0, 0.25f)), new Vector2(0.5f, 1), new Vector2(3, -53), new Vector2(76, 76)).PreserveAspect = true;
        At(Ui.CreateImage("icon", face, "GOLD", new Vector2(76, 76)), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(76, 76)).PreserveAspect = true;
        At(Text("lblName", face, "", 17, new Vector2(124, 26)), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(124, 26));
        At(Text("lblNum", face, "", 22, new Vector2(124, 28)), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(124, 28));
        item.AddComponent<Slot_event_item>();
        return item;
    }
}
