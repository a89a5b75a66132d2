/*
 * Checks which object a pointer position lands on, by building small canvases of overlapping boxes
 * and asking the host's input to pick at a point. The cases cover sibling and canvas order, masks
 * of several shapes, and fade groups that let taps through. The last two tests go further and send
 * taps or a press to a Button, then look at its clicks and its drawing. Coordinates run from the
 * bottom-left corner, and a box inside another is placed from its parent's corner.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes the centre relative to the parent's bottom-left corner, so nested boxes need their
    /// parent's offset added to get the point to pick.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var image = Ui.Create<Image>(name, parent);
        image.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, centre);
        return image;
    }

    private GameObject? Pick(float x, float y)
    {
        // A frame runs before each pick, so objects made, hidden or changed since the last one
        // have been through an update.
        f.Host.Step();
        return f.Host.Input.Pick(new Vector2(x, y));
    }

    [Fact]
    public void LaterSiblingsAreOnTopAndTapsMissOutsideEveryGraphic()
    {
        var canvas = Ui.CreateCanvas("ui");
        Box("under", canvas.Transform, new(100, 100), new(100, 100));
        // "under" spans x 50 to 150 and "over" 70 to 170, so 120 lies in both and 60 in "under"
        // alone.
        Box("over", canvas.Transform, new(120, 100), new(100, 100));

        Assert.Equal("over", Pick(120, 100)?.Name);
        Assert.Equal("under", Pick(60, 100)?.Name);
        Assert.Null(Pick(400, 400));
    }

    [Fact]
    public void AHigherCanvasOrderWinsWhateverTheCreationOrder()
    {
        // Made first on purpose: if creation order decided, the bottom canvas would win.
        var top = Ui.CreateCanvas("top", sortingOrder: 32767, sortingLayer: "UiAnim");
        var bottom = Ui.CreateCanvas("bottom", sortingOrder: 0);
        Box("top box", top.Transform, new(100, 100), new(50, 50));
        Box("bottom box", bottom.Transform, new(100, 100), new(50, 50));

        Assert.Equal("top box", Pick(100, 100)?.Name);
    }

    [Fact]
    public void AnOverridingNestedCanvasRanksByItsOwnOrder()
    {
        var outer = Ui.CreateCanvas("outer", sortingOrder: 5);
        var nestedGo = Ui.Create("nested", outer.Transform);
        // Filling the outer canvas keeps both corners together, so (100, 100) means the same point
        // in either.
        nestedGo.Rect().Stretch();
        var nested = nestedGo.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        // The orders are outer 5, rival 3 and nested 1. With "outer box" hidden, the rival wins
        // only if the nested canvas ranks by its own 1; had it taken over the outer 5, "inner"
        // would be picked instead.
        nested.SortingOrder = 1;
        Box("inner", nested.Transform, new(100, 100), new(50, 50));
        Box("outer box", outer.Transform, new(100, 100), new(50, 50));
        var rival = Ui.CreateCanvas("rival", sortingOrder: 3);
        Box("rival box", rival.Transform, new(100, 100), new(50, 50));

        Assert.Equal("outer box", Pick(100, 100)?.Name);
        outer.Transform.Find("outer box")!.GameObject.SetActive(false);
        Assert.Equal("rival box", Pick(100, 100)?.Name);
    }

    [Fact]
    public void ChildrenOutsideAMaskCannotBeHit()
    {
        var canvas = Ui.CreateCanvas("ui");
        var viewport = Box("viewport", canvas.Transform, new(100, 100), new(100, 100));
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        // The viewport covers x 50 to 150, and this box, placed from the viewport's corner, covers
        // 50 to 350. At x = 220 the point is inside the box but outside the mask. The viewport
        // itself takes no taps, so it cannot be the answer.
        Box("wide", viewport.Transform, new(150, 50), new(300, 20));

        Assert.Equal("wide", Pick(120, 100)?.Name);
        Assert.Null(Pick(220, 100));
    }

    [Fact]
    public void ACircularMaskClipsItsCorners()
    {
        var canvas = Ui.CreateCanvas("ui");
        var round = Box("round", canvas.Transform, new(100, 100), new(100, 100));
        round.RaycastTarget = false;
        round.GameObject.AddComponent<Mask>().Shape = ClipShape.Ellipse;
        Box("avatar", round.Transform, new(50, 50), new(100, 100));

        Assert.Equal("avatar", Pick(100, 100)?.Name);
        // The point is 45 from the centre on both axes, about 64 away in a straight line. That is
        // inside the 100 pixel square but beyond the ellipse's radius of 50.
        Assert.Null(Pick(55, 55));
    }

    [Fact]
    public void ASpotlightHoleLetsTapsThroughToWhatIsUnder()
    {
        var game = Ui.CreateCanvas("game");
        var button = Box("button", game.Transform, new(200, 300), new(80, 40));
        button.GameObject.AddComponent<Button>();
        var tutorial = Ui.CreateCanvas("tutorial", sortingOrder: 32000, sortingLayer: "UiAnim");
        var hole = Ui.Create("hole", tutorial.Transform).AddComponent<Mask>();
        hole.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new(120, 120), new(200, 300));
        hole.Shape = ClipShape.Ellipse;
        // Inverted, the mask keeps its children outside the ellipse and cuts them away inside it,
        // so the dimmer cannot be hit over the button.
        hole.Inverted = true;
        var dim = Ui.Create<Image>("dim", hole.Transform);
        // The hole's corner is at (200 - 60, 300 - 60) = (140, 240), so the negative offset puts
        // the dimmer's corner at (0, 0) of the canvas, to cover 540 × 960.
        dim.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(540, 960), new(-140, -240));
        dim.Color = new Color(0, 0, 0, 0.6f);

        Assert.Equal("button", Pick(200, 300)?.Name);
        Assert.Equal("dim", Pick(400, 700)?.Name);
    }

    [Fact]
    public void AFadeGroupThatDoesNotBlockLetsTapsThrough()
    {
        var canvas = Ui.CreateCanvas("ui");
        Box("back", canvas.Transform, new(100, 100), new(100, 100));
        var front = Box("front", canvas.Transform, new(100, 100), new(100, 100));
        var group = front.GameObject.AddComponent<CanvasGroup>();

        Assert.Equal("front", Pick(100, 100)?.Name);
        group.BlocksRaycasts = false;
        Assert.Equal("back", Pick(100, 100)?.Name);
    }

    [Fact]
    public void AButtonClicksOnATapUnlessItIsNotInteractable()
    {
        var canvas = Ui.CreateCanvas("ui");
        var button = Box("button", canvas.Transform, new(100, 100), new(100, 50)).GameObject.AddComponent<Button>();
        var label = Ui.CreateLabel("Text", button.Transform, "Buy");
        // Lets the label take the hit, so a tap landing on it must still reach the button above it
        // in the tree.
        label.RaycastTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Host.Tap(new Vector2(100, 100));
        f.Host.Step();
        button.Interactable = false;
        f.Host.Tap(new Vector2(100, 100));
        f.Host.Step();
        button.Interactable = true;
        // The button's own switch is back on here, so the third tap is refused because of the
        // group alone. Of the three taps, the first is the one that counts.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        f.Host.Tap(new Vector2(100, 100));
        f.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressedButtonShrinksItsDrawingAndGreyOutReachesItsChildren()
    {
        var canvas = Ui.CreateCanvas("ui");
        var image = Box("button", canvas.Transform, new(100, 100), new(100, 50));
        var button = image.GameObject.AddComponent<Button>();
        var icon = Ui.CreateImage("icon", button.Transform, null, new Vector2(20, 20));
        // A press with no release, so the button is still held when the draw lists are built.
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, new Vector2(100, 100)));
        f.Host.Step();

        var pressed = f.Host.BuildDrawList().Items[0].Matrix;
        button.SetGray(true);
        var grey = f.Host.BuildDrawList().Items.ToArray();

        Assert.True(button.IsPressed);
        // The matrix maps a unit square to pixels, so M11 is the drawn width: 100 times the
        // pressed scale.
        Assert.Equal(100 * button.PressedScale, pressed.M11, 3);
        Assert.All(grey, item => Assert.True(item.Gray));
        Assert.Equal(SpriteMaterial.Gray, icon.Material);
    }
}
