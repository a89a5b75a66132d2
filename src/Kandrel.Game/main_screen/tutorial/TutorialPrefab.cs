using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The tutorial's scene content: the director's spotlight (the hole with the shade around it, the hand and the
/// touch effect) and the guide character with its bubble. Both sit on canvases of their own above the views and
/// dialogs; nothing of the spotlight takes taps, so the lit control and the world below it stay reachable.
/// </summary>
public static class TutorialPrefab
{
    /// <summary>The spotlight's canvas order, above every view and dialog.</summary>
    public const int MaskOrder = 1000;
    /// <summary>The guide's canvas order, above the spotlight.</summary>
    public const int GuideOrder = 1001;
    /// <summary>Pixels of the hole's window at scale 1 for a world area: one world unit is about this.</summary>
    public const float HoleSize = 256;
    private const float Far = 8000;

    /// <summary>The director's children under its own object: "TutorialMask" (with the shade "Panel"), "Hand" and "TouchFx".</summary>
    public static Canvas BuildDirector(Transform director)
    {
        TutorialArt.Install();
        var canvas = Ui.CreateCanvas("TutorialCanvas", MaskOrder);
        canvas.Transform.SetParent(director, false);
        var root = canvas.Transform;
        var mask = Ui.Create("TutorialMask", root).Rect();
        mask.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(HoleSize), Vector2.Zero);
        var panel = Stretched("Panel", mask);
        // The window stretches with the hole; the four pieces hang off its edges, so any hole size leaves no seam.
        var window = NoTaps(Ui.CreateImage("hole", panel.Transform, TutorialArt.Hole));
        window.Rect().Stretch();
        Shade(panel.Transform, "left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(Far, Far * 2));
        Shade(panel.Transform, "right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(Far, Far * 2));
        Shade(panel.Transform, "top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, Far));
        Shade(panel.Transform, "bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, Far));
        var touch = Ui.Create("TouchFx", root).Rect();
        touch.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(120), Vector2.Zero);
        NoTaps(Ui.CreateImage("ring", touch, TutorialArt.Touch, new Vector2(120)));
        var tapHand = NoTaps(Ui.CreateImage("hand", touch, TutorialArt.Hand, new Vector2(96)));
        tapHand.Rect().Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.3f, 0.9f), new Vector2(96), new Vector2(0, 0));
        var hand = NoTaps(Ui.CreateImage("Hand", root, TutorialArt.Hand, new Vector2(110)));
        hand.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.3f, 0.9f), new Vector2(110), Vector2.Zero);
        return canvas;
    }

    /// <summary>
    /// The guide: "MCPopup" (the sliding rectangle, also the touch area) with "BG", "MC_UI" (the figure) and
    /// "MCBubble" (with the line's label) on a canvas of its own that lives for the run.
    /// </summary>
    public static MCPopupInstance BuildGuide()
    {
        TutorialArt.Install();
        var canvas = Ui.CreateCanvas("GuideCanvas", GuideOrder);
        var mc = Ui.Create("MCPopup", canvas.Transform).Rect();
        mc.Place(new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(540, 330), new Vector2(-540, 0));
        var bg = Ui.CreateImage("BG", mc, "panel_dark");
        bg.Rect().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-16, -40), new Vector2(0, -12));
        bg.Color = new Color(1, 1, 1, 0.9f);
        var figure = Ui.Create("MC_UI", mc).Rect();
        figure.Place(new Vector2(0.2f, 1), new Vector2(0.2f, 1), new Vector2(0.5f), new Vector2(720), new Vector2(0, -180));
        NoTaps(Ui.CreateImage("figure", figure, TutorialArt.Guide)).Rect().Stretch();
        var bubble = Ui.CreateImage("MCBubble", mc, "panel");
        bubble.Rect().Place(new Vector2(0.68f, 0.55f), new Vector2(0.68f, 0.55f), new Vector2(0.5f), new Vector2(320, 190), Vector2.Zero);
        NoTaps(bubble);
        var tail = NoTaps(Ui.CreateImage("tail", bubble.Transform, "circle", new Vector2(26)));
        tail.Rect().Place(new Vector2(0, 0.3f), new Vector2(0, 0.3f), new Vector2(0.5f), new Vector2(26), new Vector2(-6, 0));
        var label = NoTaps(Text("txtTalk", bubble.Transform, "", 22, new Vector2(280, 160), Ink));
        label.Rect().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-36, -30), Vector2.Zero);
        var hint = NoTaps(Text("lblTapHint", bubble.Transform, "...", 18, new Vector2(60, 20), new Color(0.5f, 0.52f, 0.6f)));
        hint.Rect().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(60, 20), new Vector2(-14, 6));
        var touchArea = mc.GameObject.AddComponent<Image>();
        touchArea.SpriteName = "white";
        touchArea.Color = new Color(1, 1, 1, 0);
        var button = mc.GameObject.AddComponent<Button>();
        button.Transition = ButtonTransition.None;
        return mc.GameObject.AddComponent<MCPopupInstance>();
    }

    private static void Shade(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var image = NoTaps(Ui.CreateImage(name, parent, "white"));
        image.Rect().Place(anchorMin, anchorMax, pivot, sizeDelta, Vector2.Zero);
        image.Color = TutorialArt.Shade;
    }

    private static T NoTaps<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
