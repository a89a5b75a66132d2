/*
 * Builds the half of the demonstration scene that holds the samples. BuildSamples lays out the
 * board, the title and the two arrows, then fills the switcher's list with one view per sample.
 * Sample makes each view's object, runs a layout method to create its children, and only then adds
 * the view component. The object names given in the layouts are part of the contract, because
 * views such as AnimationSampleView and CustomUISampleView find their children by them.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Core;

public static partial class DemoScene
{
    /// <summary>
    /// The single argument fills both components, giving (0.5, 0.5).
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Wide = new(220, 60);

    private static void BuildSamples(Transform root)
    {
        At(Ui.CreateImage("board", root, "popup_bg", new Vector2(500, 460)), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(500, 460));
        // Starts empty; the switcher writes the sample's name here each time it shows one.
        var title = At(Text("lblSampleName", root, "", 28, new Vector2(300, 44)), new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(300, 44));
        var switcher = root.GameObject.AddComponent<DemoSampleSwitcher>();
        switcher.title = title;
        var prev = At(Button("btnPrev", root, "blue", "lblPrev", "<", new Vector2(64, 52)), new Vector2(0, 1), new Vector2(70, -56), new Vector2(64, 52));
        var next = At(Button("btnNext", root, "blue", "lblNext", ">", new Vector2(64, 52)), new Vector2(1, 1), new Vector2(-70, -56), new Vector2(64, 52));
        // The arrows may be wired before the list is filled, because Next and Previous read
        // samples.Count only when pressed.
        prev.OnClick.AddListener(switcher.Previous);
        next.OnClick.AddListener(switcher.Next);
        // List order is the order of the arrows, and the switcher's Start shows entry 0. With
        // these seven entries, Previous from the first gives (0 - 1 + 7) % 7 = 6, the Localize
        // sample.
        switcher.samples.Add(("UI Animation Sample", Sample<AnimationSampleView>(root, "AnimationSampleView", AnimationLayout)));
        switcher.samples.Add(("LeaderBoard Sample", Sample<LeaderBoardSampleView>(root, "LeaderBoardSampleView", LeaderBoardLayout)));
        switcher.samples.Add(("Sound Sample", Sample<SoundSampleView>(root, "SoundSampleView", SoundLayout)));
        switcher.samples.Add(("Resource Sample", Sample<ResourceSampleView>(root, "ResourceSampleView", ResourceLayout)));
        // The name must stay equal to the one CustomUISampleView searches for in Awake.
        switcher.samples.Add(("Custom UI Sample", Sample<CustomUISampleView>(root, "CustomUISampleView", t =>
            At(Button("btnSpamNotify", t, "orange", "lblSpam", "Notify me", Wide), Centre, Vector2.Zero, Wide))));
        switcher.samples.Add(("Save&Load Sample", Sample<SaveLoadSample>(root, "SaveLoadSample", SaveLoadLayout)));
        switcher.samples.Add(("Localize Sample", Sample<LocalizeSample>(root, "LocalizeSample", t =>
        {
            At(Text("lblLanguage", t, "", 30, new Vector2(400, 50)), Centre, new Vector2(0, 50), new Vector2(400, 50));
            At(Button("btnChangeLanguage", t, "green", "lblChange", "Language", Wide), Centre, new Vector2(0, -40), Wide);
        })));
    }

    /// <summary>A sample view filling the board below its title row, hidden until the switcher shows it.</summary>
    private static BaseView Sample<T>(Transform root, string name, Action<Transform> layout) where T : BaseView, new()
    {
        var go = Stretched(name, root);
        // Lowers the top edge by 80 units, which keeps the view below the title.
        go.Rect().OffsetMax = new Vector2(0, -80);
        // The children must exist before the view component is added, since a view that looks them
        // up in Awake would otherwise keep null for them.
        layout(go.Transform);
        go.AddComponent<ShowHideAnimator>();
        // Hiding is left to the switcher's Start, which goes through its own list, so the returned
        // view has to be added to samples.
        return go.AddComponent<T>();
    }

    private static void AnimationLayout(Transform t)
    {
        // AnimationSampleView finds this button by type, not by name.
        Ui.Create<Button>("btnAnimation", t);
        string[] colours = ["panel_blue", "panel_gold", "panel_dark"];
        for (int i = 0; i < 3; i++)
        {
            // Names run from panel1 to panel3, and x is -150, 0 and 150, so panels 130 wide stand
            // 20 apart.
            var p = At(Ui.CreateImage("panel" + (i + 1), t, colours[i], new Vector2(130, 130)), Centre, new Vector2((i - 1) * 150, 0), new Vector2(130, 130));
            // The view stores this component rather than the panel itself; a panel without it
            // would be skipped by each hide and show.
            p.GameObject.AddComponent<ShowHideAnimator>();
        }
    }

    private static void LeaderBoardLayout(Transform t)
    {
        var main = At(Ui.CreateImage("mainUserView", t, "row", new Vector2(440, 70)), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(440, 70)).Transform;
        At(Ui.CreateImage("imgAvatar", main, "icon_manager", new Vector2(56, 56)), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        // Alpha 0 makes the ring start invisible over the avatar, whose centre it shares.
        At(Ui.CreateImage("imgVipBorder", main, "circle", new Vector2(60, 60), new Color(1, 1, 1, 0)), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(60, 60));
        At(Text("txtPlayerName", main, "", 24, new Vector2(180, 40)), Centre, new Vector2(-40, 0), new Vector2(180, 40));
        At(Text("txtPlayerScore", main, "", 24, new Vector2(100, 40)), new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(100, 40));
        At(Text("txtPlayerRank", main, "", 24, new Vector2(50, 40)), new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(50, 40));
        At(Text("boardList", t, "", 20, new Vector2(440, 160)), new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(440, 160));
    }

    private static void SoundLayout(Transform t)
    {
        Toggle(t, "toggleMusic", new Vector2(80, 40));
        Toggle(t, "toggleSound", new Vector2(80, -50));
        At(Text("txtMusicStatus", t, "MUSIC: ON", 26, new Vector2(220, 40)), Centre, new Vector2(-90, 40), new Vector2(220, 40));
        At(Text("txtSoundStatus", t, "SOUND: ON", 26, new Vector2(220, 40)), Centre, new Vector2(-90, -50), new Vector2(220, 40));
    }

    /// <summary>
    /// Makes one switch: a clickable background, a knob as its child and the controller that holds
    /// both state sprites.
    /// </summary>
    private static void Toggle(Transform t, string name, Vector2 offset)
    {
        var size = new Vector2(110, 50);
        // The background starts with the same sprite as the on state, in step with the ON texts
        // set by SoundLayout.
        var image = At(Ui.CreateImage(name, t, "button_green", size), Centre, offset, size);
        image.GameObject.AddComponent<Button>();
        Ui.CreateImage("cursor", image.Transform, "toggle_knob", new Vector2(44, 44));
        var toggle = image.GameObject.AddComponent<UIToggleController>();
        toggle.toggleOnSprite = SpriteLibrary.Get("button_green");
        toggle.toggleOffSprite = SpriteLibrary.Get("button_grey");
        toggle.controlOffsetX = 4;
        toggle.animatedDuration = 0.3f;
        toggle.currentDirect = 1;
    }

    private static void ResourceLayout(Transform t)
    {
        var chest = At(Ui.CreateImage("btnChest", t, "icon_chest", new Vector2(110, 110)), Centre, new Vector2(0, 40), new Vector2(110, 110));
        chest.GameObject.AddComponent<Button>();
        // A child of the chest at offset zero, so it shares the chest's centre; at 160 against 110
        // it reaches 25 units past each side.
        At(Ui.CreateImage("chestParticle", chest.Transform, "glow", new Vector2(160, 160)), Centre, Vector2.Zero, new Vector2(160, 160)).Transform.SetAsFirstSibling();
        At(Ui.CreateImage("card", t, "icon_star", new Vector2(80, 80)), Centre, Vector2.Zero, new Vector2(80, 80));
    }

    private static void SaveLoadLayout(Transform t)
    {
        var profile = At(Node(t, "ProfileGroup"), Centre, new Vector2(0, 60), new Vector2(400, 80)).Transform;
        var avatar = Ui.Create<RawImage>("imgAvatar", profile);
        avatar.Color = new Color(0.85f, 0.87f, 0.9f);
        At(avatar, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
        At(Text("txtName", profile, "", 28, new Vector2(300, 50)), Centre, new Vector2(40, 0), new Vector2(300, 50));
        // The buttons hang from the view, not from the profile group. With centres 230 apart and a
        // width of 220, they leave a gap of 10.
        At(Button("btnEditName", t, "blue", "lblEdit", "Edit name", Wide), Centre, new Vector2(-115, -50), Wide);
        At(Button("btnConnectFB", t, "purple", "lblConnect", "Connect", Wide), Centre, new Vector2(115, -50), Wide);
    }
}
