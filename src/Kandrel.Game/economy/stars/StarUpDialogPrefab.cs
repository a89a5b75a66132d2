/*
 * Builds the star-up dialog as one panel holding rays, star, texts and claim button, with
 * StarUpDialog on the root. That component's Awake finds btn_claim, posStar and imgStar/txtStars
 * by path under the root's first child, so renaming or reparenting them here leaves its fields
 * null.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The star-up congratulation's template: a big star over rays, the star count and the claim button.</summary>
public static class StarUpDialogPrefab
{
    private static readonly Vector2 PanelSize = new(460, 560);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.StarUpDialog));
        var panel = MainPanel(root, PanelSize, "str_starup_title", "Congratulations!", "bg");
        At(Ui.CreateImage("rays", panel, "glow", new Vector2(330, 330)), Centre, new Vector2(0, 70), new Vector2(330, 330));
        var star = At(Ui.CreateImage("imgStar", panel, "icon_star", new Vector2(190, 190)), Centre, new Vector2(0, 70), new Vector2(190, 190));
        // An empty marker at the big star's own offset, (0, 70): ClaimBtnHandle passes it to the
        // pool as the place the flying stars leave from.
        At(Node(panel, "posStar"), Centre, new Vector2(0, 70), new Vector2(10, 10));
        At(Text("txtStars", star.Transform, "x1", 40, new Vector2(120, 56)), Centre, new Vector2(0, -6), new Vector2(120, 56));
        At(Text("str_starup_body", panel, "Your factory earned a new star: its profit doubles!", 24, new Vector2(400, 70)), Centre, new Vector2(0, -108), new Vector2(400, 70));
        var claim = UiKit.Button("btn_claim", panel, "green", "str_starup_claim", "Claim", new Vector2(240, 84), 30);
        At(claim, Centre, new Vector2(0, -205), new Vector2(240, 84));
        root.AddComponent<StarUpDialog>();
        return root;
    }
}
