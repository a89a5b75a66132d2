/*
 * Fills a scene with one canvas of live widgets, laid out by hand in pixels from the top-left
 * corner. Build sets up the art, camera and canvas, then hands the canvas root to one method per
 * section; the sections share nothing but that root. Siblings draw in creation order, so a backing
 * panel or track is made before what lies on it. At does most of the placing. Motion comes from
 * looping tweens and two endless routines, which stop once their component no longer tests true.
 */
using System.Collections;
using System.Numerics;
using Kandrel.Engine.Animation;
using Kandrel.Engine.Art;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>
/// A scene showing every widget, icon and easing curve of the toolkit in the flat style, for checking
/// the look by eye: register <see cref="Build"/> under <see cref="SceneName"/>.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "widgets";

    /// <summary>
    /// The order here is the order on screen, ten to a row. The 25 names end halfway along the
    /// third row; a 26th would land at x 273 to 317 and overlap the skeleton that Effects puts at x
    /// 300.
    /// </summary>
    private static readonly string[] IconNames =
    [
        "icon_money", "icon_crown", "icon_diamond", "icon_gold_ticket", "icon_boost", "icon_cash_express", "icon_star", "icon_star_empty",
        "icon_skip", "icon_chest", "icon_spin", "icon_manager", "icon_upgrade", "icon_settings", "icon_close", "icon_check", "icon_lock",
        "icon_plus", "icon_video", "icon_gift", "icon_time", "icon_info", "icon_hand", "badge_red", "badge_green",
    ];

    public static void Build(Scene scene)
    {
        // Comes before any widget, because Ui.CreateImage reads the sprite's border while building
        // the image to decide whether it is sliced.
        FlatArt.Install();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.BackgroundColor = new Color(0.89f, 0.91f, 0.95f);

        var canvas = Ui.CreateCanvas("Gallery");
        var root = canvas.Transform;
        Title(root);
        Buttons(root);
        Icons(root);
        RichText(root);
        Controls(root);
        Fills(root);
        ListAndPages(root);
        Easings(root);
        Effects(root);
    }

    /// <summary>Places a child by its top-left corner, measured from the screen's top-left, in pixels.</summary>
    private static T At<T>(T component, float x, float top, float width, float height) where T : Component
    {
        // Anchors and pivot all sit at (0, 1), the top-left corner. Anchored y grows upwards, so
        // the distance down is negated: top 60 becomes y -60. The size given here replaces the one
        // set at creation.
        component.Rect().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -top));
        return component;
    }

    private static void Title(Transform root)
    {
        var label = At(Ui.CreateLabel("Title", root, "Widget gallery  <color=#2F7FE8>flat</color> style", 30), 20, 12, 500, 40);
        label.Color = Palette.Ink;
        label.Alignment = TextAnchor.MiddleLeft;
    }

    private static void Buttons(Transform root)
    {
        string[] colours = ["green", "blue", "orange", "red", "grey"];
        for (int i = 0; i < colours.Length; i++)
        {
            // The colour word serves as object name, sprite suffix and caption, so each entry
            // needs a matching "button_" sprite. A step of 102 leaves 6 pixels between buttons,
            // the last spanning x 424 to 520.
            var b = At(Ui.CreateButton("Button " + colours[i], root, "button_" + colours[i], colours[i], new Vector2(96, 52), 22), 16 + i * 102, 60, 96, 52);
            b.GetComponentInChildren<Label>()!.Color = Color.White;
            // b is declared inside the loop, so each listener captures its own button and a tap
            // punches only that one.
            b.OnClick.AddListener(() => b.Transform.TweenPunchScale(new Vector3(0.15f), 0.3f));
        }
        var grey = At(Ui.CreateButton("Greyed", root, "button_green", "locked", new Vector2(96, 52), 22), 16, 118, 96, 52);
        // The grey look and the refusal of input are separate settings, so a locked button needs
        // both.
        grey.SetGray(true);
        grey.Interactable = false;
        var pressed = At(Ui.CreateButton("Pressed", root, "button_blue", "pressed", new Vector2(96, 52), 22), 118, 118, 96, 52);
        // Calls the handler directly with a blank event. No pointer-up follows, so the button
        // stays in its pressed state for viewing.
        pressed.OnPointerDown(new PointerEventData());
        At(Ui.CreateImage("Panel", root, "panel", new Vector2(300, 52)), 222, 118, 300, 52);
        var note = At(Ui.CreateLabel("Note", root, "sliced panel, grey-out, pressed look", 18), 232, 118, 280, 52);
        note.Color = Palette.Ink;
    }

    private static void Icons(Transform root)
    {
        for (int i = 0; i < IconNames.Length; i++)
        {
            // Integer division gives the row and the remainder the column: icon 23 is column 3,
            // row 2, so x is 18 + 153 = 171 and top is 180 + 100 = 280.
            int col = i % 10, row = i / 10;
            At(Ui.CreateImage(IconNames[i], root, IconNames[i], new Vector2(44, 44)), 18 + col * 51, 180 + row * 50, 44, 44);
        }
    }

    private static void RichText(Transform root)
    {
        At(Ui.CreateImage("Rich panel", root, "panel", new Vector2(260, 150)), 12, 334, 260, 150);
        var label = At(Ui.CreateLabel("Rich", root,
            "Profit <color=#2FA84F>+25%</color>, cost <color=\"red\">1.5K</color> <sprite=0> and <sprite=1>\n<mark=#FFE06688>marked</mark> text that wraps onto a new line, <color #7A4FE0>purple</color>", 19),
            24, 344, 236, 130);
        // The sprite tags in the text are indexes into this list: 0 is the money icon and 1 the
        // crown. Reordering the list changes the pictures in the text.
        label.SpriteNames = ["icon_money", "icon_crown"];
        label.Color = Palette.Ink;
        label.Alignment = TextAnchor.UpperLeft;
        var plain = At(Ui.CreateLabel("Plain", root, "", 14), 24, 452, 236, 24);
        // Goes through SetPlainText rather than Text so that the tags are shown as typed, as a
        // name entered by a player would need.
        plain.SetPlainText("<color=red>Bob</color> stays plain");
        plain.Color = new Color(0.4f, 0.42f, 0.5f);
        plain.Alignment = TextAnchor.MiddleLeft;
    }

    private static void Controls(Transform root)
    {
        At(Toggle.Create("Toggle on", root, true), 290, 340, 84, 44);
        At(Toggle.Create("Toggle off", root, false), 384, 340, 84, 44);
        var field = At(InputField.Create("Input", root, new Vector2(230, 48), "Type a name"), 290, 392, 230, 48);
        field.Text = "Kandrel";
        At(Dropdown.Create("Dropdown", root, new Vector2(230, 44), ["Location 1", "Location 2", "Event"]), 290, 446, 230, 44);
    }

    private static void Fills(Transform root)
    {
        At(Ui.CreateImage("Bar back", root, "bar_bg", new Vector2(250, 28)), 16, 500, 250, 28);
        var bar = At(Ui.CreateImage("Bar", root, "bar_fill", new Vector2(250, 28)), 16, 500, 250, 28);
        // Set after creation, since CreateImage may already have picked Sliced from the sprite's
        // border. The 0.2 below is the low end to which the yoyo returns.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.2f;
        bar.TweenFill(1, 2).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var radial = At(Ui.CreateImage("Radial", root, "icon_time", new Vector2(48, 48)), 280, 490, 48, 48);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.TweenFill(0, 2).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        var vertical = At(Ui.CreateImage("Vertical", root, "icon_chest", new Vector2(48, 48)), 336, 490, 48, 48);
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.6f;

        var round = At(Ui.CreateImage("Round mask", root, "circle", new Vector2(56, 56)), 396, 486, 56, 56);
        round.Color = Palette.Blue.Top;
        // The walker submits a node's own graphics before pushing its clip, so the circle is drawn
        // whole and only its children are cut.
        round.GameObject.AddComponent<Mask>().Shape = ClipShape.Ellipse;
        // At 40 by 80 inside a 56-pixel circle, the top and bottom are cut off. Slid 14 to the
        // right, its edge reaches 34 from the centre, past the radius of 28, so the side is cut
        // too.
        var inside = Ui.CreateImage("Masked", round.Transform, "panel_gold", new Vector2(40, 80));
        inside.Transform.TweenLocalMoveX(14, 1).SetLoops(-1, LoopType.Yoyo);

        var popup = At(Ui.CreateImage("Popup", root, "panel_gold", new Vector2(60, 56)), 462, 486, 60, 56);
        var anim = popup.GameObject.AddComponent<ShowHideAnimator>();
        Routines.Start(null, ShowHideLoop(anim));
    }

    private static IEnumerator ShowHideLoop(ShowHideAnimator anim)
    {
        // This test is the routine's only exit and is made at the start of each cycle of about two
        // seconds. The waits use real time, so a changed time scale does not alter the rhythm.
        while (anim)
        {
            yield return new WaitForSecondsRealtime(1.2f);
            anim.Hide();
            yield return new WaitForSecondsRealtime(0.8f);
            anim.Show();
        }
    }

    private static void ListAndPages(Transform root)
    {
        var scroll = At(ScrollRect.Create("List", root, new Vector2(250, 180), 0), 16, 552, 250, 180);
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.RowHeight = 40;
        list.Spacing = 4;
        // Builds a blank row with everything that is the same for all items; BindRow later writes
        // what depends on the index. Both are assigned before ResetItems gives the list its count.
        list.CreateRow = () =>
        {
            var row = Ui.CreateImage("Row", list.Transform, "row", new Vector2(240, 40));
            var text = Ui.CreateLabel("Text", row.Transform, "", 18);
            text.Rect().Fill(8);
            text.Alignment = TextAnchor.MiddleLeft;
            text.Color = Palette.Ink;
            text.SpriteNames = ["icon_money"];
            return row.GameObject;
        };
        // Rows are reused, so the whole text is rewritten for the index given. Index 3 gives "Row
        // 4" and 500.
        list.BindRow = (row, i) => row.GetComponentInChildren<Label>()!.Text = $"Row {i + 1}  <color=#2FA84F>{(i + 1) * 125}</color> <sprite=0>";
        list.ResetItems(500);
        Routines.Start(null, ScrollLoop(list));

        var pages = At(PageScroller.Create("Pages", root, new Vector2(250, 180)), 276, 552, 250, 180);
        var fills = new[] { Palette.Blue, Palette.Orange, Palette.Purple };
        for (int i = 0; i < fills.Length; i++)
        {
            var page = Ui.CreateImage("Page " + i, pages.Content!, "panel_blue", new Vector2(250, 180));
            page.Color = fills[i].Top;
            var text = Ui.CreateLabel("Text", page.Transform, "Page " + (i + 1), 30);
            text.Rect().Stretch();
            text.Color = Color.White;
        }
        // Called after the loop because the pages are added straight to Content, and the scroller
        // has to arrange them once all are there.
        pages.LayOut();
    }

    private static IEnumerator ScrollLoop(RecyclingList list)
    {
        int target = 0;
        while (list)
        {
            yield return new WaitForSecondsRealtime(1.5f);
            // Steps 7, 14, 21, 28, 35, 2, 9 and so on. As 7 and 40 share no factor, all indexes
            // from 0 to 39 come up before any repeats, and the target stays well inside the 500
            // items.
            target = (target + 7) % 40;
            list.ScrollToIndex(target);
        }
    }

    private static void Easings(Transform root)
    {
        var eases = Enum.GetValues<Ease>().Where(e => e != Ease.Unset).ToArray();
        // Rounds up, so an odd count puts the extra curve in the first column and col never goes
        // past 1: 31 curves would split 16 and 15.
        int perColumn = (eases.Length + 1) / 2;
        for (int i = 0; i < eases.Length; i++)
        {
            int col = i / perColumn, row = i % perColumn;
            float x = 12 + col * 262, top = 742 + row * 13.5f;
            var name = At(Ui.CreateLabel(eases[i].ToString(), root, eases[i].ToString(), 11), x, top, 84, 13);
            name.Alignment = TextAnchor.MiddleLeft;
            name.Color = Palette.Ink;
            At(Ui.CreateImage("Track", root, "bar_bg", new Vector2(160, 4)), x + 88, top + 4.5f, 160, 4).Color = new Color(1, 1, 1, 0.5f);
            var dot = At(Ui.CreateImage("Dot", root, "circle", new Vector2(11, 11)), x + 88, top + 1, 11, 11);
            dot.Color = Palette.Blue.Bottom;
            // Curves that overshoot (elastic, back) travel less, so the knob's swing stays on the track.
            var (low, high) = Range(eases[i]);
            // 149 is the 160-pixel track less the 11-pixel dot. For a curve running from -0.1 to
            // 1.1, travel is about 124 and start moves right by about 12, so the lowest point
            // meets the track's left end and the highest its right.
            float travel = 149 / (high - low), start = x + 88 - low * travel;
            // Only x changes; At has already set the row's y. This comes before the tween so that
            // each loop runs from the shifted start.
            dot.Rect().AnchoredPosition = dot.Rect().AnchoredPosition with { X = start };
            dot.Rect().TweenAnchorX(start + travel, 1.6f).SetEase(eases[i]).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>The lowest and highest value the curve takes between its ends, at least 0 and 1.</summary>
    private static (float Low, float High) Range(Ease ease)
    {
        // Starting from 0 and 1 keeps the spread at 1 or more, so the division in Easings never
        // meets zero.
        float low = 0, high = 1;
        // Takes 201 samples, both ends included. A peak between two samples is read slightly low.
        for (int k = 0; k <= 200; k++)
        {
            float v = Easing.Evaluate(ease, k / 200f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        return (low, high);
    }

    private static void Effects(Transform root)
    {
        var skeleton = At(Ui.Create<SkeletonGraphic>("Skeleton", root), 300, 278, 60, 48);
        var data = new SkeletonData();
        data.Skins.Add("1");
        data.Slots.Add(new SlotData("body", "icon_manager", new Vector2(0, 0), new Vector2(44, 44)));
        data.Slots.Add(new SlotData("tool", "icon_upgrade", new Vector2(20, 8), new Vector2(18, 18)) { Motion = 2 });
        // The key must match the name passed to SetAnimation below, and the data is assigned to
        // the skeleton before that call.
        data.Animations["Work"] = 0.6f;
        skeleton.Data = data;
        skeleton.SetAnimation(0, "Work", true);

        var sparks = Ui.Create<ParticleEmitter>("Sparks", root);
        // Placed directly rather than through At because the pivot is the centre here: the point
        // 500 across and 520 down is the middle of the emitter, not its corner.
        sparks.Rect().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(10, 10), new Vector2(500, -520));
        sparks.Space = DrawSpace.Screen;
        sparks.SortingLayerName = "UiAnim";
        sparks.Speed = 160;
        // With y pointing up, the negative value pulls the sparks down the screen.
        sparks.Gravity = new Vector2(0, -260);
        sparks.StartSize = 9;
        sparks.Burst = 24;
        sparks.Rate = 30;
        sparks.Loop = true;
        sparks.Duration = 1.5f;
        sparks.UnscaledTime = true;
        sparks.Play();
    }
}
