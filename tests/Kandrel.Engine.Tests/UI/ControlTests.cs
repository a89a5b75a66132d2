/*
 * Works the ready-made UI controls as a player would: taps, keys, typed text and drags go into the
 * headless host's input, frames are stepped, and then the control's state and its events are
 * checked. Input is handled during a step, so each action needs at least one frame before its
 * result can be read.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Canvas canvas = Ui.CreateCanvas("ui");

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Puts the control's middle at the given canvas point, using bottom-left anchors and a centre
    /// pivot, so a test can tap the same coordinates it placed.
    /// </summary>
    private static T Place<T>(T c, Vector2 centre, Vector2 size) where T : Component
    {
        c.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, centre);
        return c;
    }

    /// <summary>
    /// Queues one text event per char and steps once, so the whole string arrives within a single
    /// frame.
    /// </summary>
    private void Type(string text)
    {
        foreach (var ch in text)
            f.Host.Input.Enqueue(new RawInput(RawInputKind.Text, Char: ch));
        f.Host.Step();
    }

    [Fact]
    public void AnInputFieldTakesTypingAfterATapUpToItsLimit()
    {
        var field = Place(InputField.Create("name", canvas.Transform, new Vector2(200, 50), "Name"), new(200, 200), new(200, 50));
        field.CharacterLimit = 5;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);

        // Typed before the field has focus, so none of it may arrive. After the tap, "Kandrel" is
        // cut to "Kandr" by the limit of 5, and Backspace leaves "Kand".
        Type("ignored");
        f.Host.Tap(new Vector2(200, 200));
        f.Host.Step();
        Type("Kandrel");
        f.Host.PressKey(Key.Backspace);
        f.Host.Step();
        f.Host.PressKey(Key.Enter);
        f.Host.Step(2);

        Assert.Equal("Kand", field.Text);
        Assert.Equal("Kand", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ATapElsewhereTakesTheKeyboardAway()
    {
        var field = Place(InputField.Create("name", canvas.Transform, new Vector2(200, 50), "Name"), new(200, 200), new(200, 50));
        field.Focus();
        f.Host.Tap(new Vector2(400, 800));
        f.Host.Step();
        Type("x");
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void AToggleFlipsOnATapAndSlidesItsKnob()
    {
        var toggle = Place(Toggle.Create("t", canvas.Transform), new(100, 100), new(84, 44));
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        f.Host.Tap(new Vector2(100, 100));
        f.Host.Step(20);
        // Turning it off this way must not raise the event, so the list holds just the tap's true.
        // The knob is at its off position straight away, with no frame in between.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([true], states);
        Assert.Equal(-toggle.KnobTravel, toggle.Knob!.AnchoredX);
    }

    /// <summary>
    /// The control is 40 high and centred at y = 600, so its bottom edge is at 580. Going down 4
    /// for the gap, 56 for the first row and 28 for half of the second gives y = 492, the middle of
    /// "two", index 1.
    /// </summary>
    [Fact]
    public void ADropdownOpensItsListAndAChoiceClosesIt()
    {
        var dropdown = Place(Dropdown.Create("d", canvas.Transform, new Vector2(200, 40), ["one", "two", "three"]), new(270, 600), new(200, 40));
        int chosen = -1;
        dropdown.OnValueChanged.AddListener(i => chosen = i);

        f.Host.Tap(new Vector2(270, 600));
        f.Host.Step();
        Assert.True(dropdown.IsExpanded);
        // The list hangs below the control, one 56-pixel row per option.
        f.Host.Tap(new Vector2(270, 580 - 4 - 56 - 28));
        f.Host.Step(2);

        Assert.Equal(1, chosen);
        Assert.Equal("two", dropdown.CaptionText!.Text);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void APageSliderLaysPagesInARowAndSlidesTheChosenOneIntoView()
    {
        var slider = Ui.Create<PageSlider>("tabs", canvas.Transform);
        foreach (var width in new[] { 100f, 200f, 300f })
        {
            var page = Ui.Create("page", slider.Transform).Rect();
            page.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, 50), Vector2.Zero);
            slider.Pages.Add(page);
        }
        f.Host.Step();
        // Each page starts where the widths before it end: 0, 100, 100 + 200. Bringing page 2 into
        // view moves the whole row left by 300, and the pages that end up out of view are switched
        // off.
        Assert.Equal([0f, 100f, 300f], slider.Pages.Select(p => p.AnchoredX).ToArray());

        slider.ScrollToIndex(2);
        f.Host.StepSeconds(0.3);

        Assert.Equal([-300f, -200f, 0f], slider.Pages.Select(p => MathF.Round(p.AnchoredX)).ToArray());
        Assert.Equal([false, false, true], slider.Pages.Select(p => p.GameObject.ActiveSelf).ToArray());
        Assert.Equal(1f, slider.Pages[2].GameObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void APageScrollerSnapsToTheNextPageAfterALongSwipe()
    {
        var pages = Place(PageScroller.Create("p", canvas.Transform, new Vector2(300, 200)), new(270, 480), new(300, 200));
        for (int i = 0; i < 3; i++)
            Ui.Create<Image>("page" + i, pages.Content!);
        int changed = -1;
        pages.OnPageChanged.AddListener(p => changed = p);
        f.Host.Step();

        var at = new Vector2(300, 480);
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, at));
        f.Host.Step();
        // Ten moves of 12 pixels make 120, which is 40% of the 300 pixel page. The page must turn
        // although the drag stops short of half, and the frames after release let it settle at
        // -300.
        for (int i = 1; i <= 10; i++)
        {
            f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, at - new Vector2(12 * i, 0)));
            f.Host.StepSeconds(0.05);
        }
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, at - new Vector2(120, 0)));
        f.Host.Step(30);

        Assert.Equal(1, changed);
        Assert.Equal(1, pages.CurrentPage);
        Assert.Equal(-300f, pages.Content!.AnchoredX, 1);
    }
}
