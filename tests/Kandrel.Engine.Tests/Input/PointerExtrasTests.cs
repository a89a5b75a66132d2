/*
 * Tests hover, scroll and text focus on one field with a collider at the world origin, which the
 * camera shows at the screen centre. Raw events are queued on the host's input and handled when
 * the host steps; the field notes what it hears in Heard. Points 300 pixels from the centre serve
 * as "elsewhere".
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class PointerExtrasTests : IDisposable
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly EngineFixture f = new();
    private readonly Field field;

    public PointerExtrasTests()
    {
        new GameObject("camera").AddComponent<Camera>();
        var go = new GameObject("field");
        go.AddComponent<BoxCollider2D>();
        field = go.AddComponent<Field>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>A text field that takes the focus when clicked, and hears hover and scroll.</summary>
    private sealed class Field : Component, ITextInputHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler, IPointerClickHandler
    {
        public readonly List<string> Heard = new();

        public void OnTextInput(char c) => Heard.Add("char " + c);
        public void OnEditKey(Key key) => Heard.Add("key " + key);
        public void OnPointerEnter(PointerEventData e) => Heard.Add("enter");
        public void OnPointerExit(PointerEventData e) => Heard.Add("exit");
        public void OnScroll(PointerEventData e, float delta) => Heard.Add("scroll " + delta);
        /// <summary>
        /// Focus is set by the click handler, so a field takes it only once a tap has been routed
        /// to it, not on hover.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => EngineHost.Current!.Input.Focused = this;
    }

    [Fact]
    public void HoverEntersAndExitsAsThePointerMoves()
    {
        var input = f.Host.Input;
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(0, 300)));
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre));
        // A move within the field adds no second "enter". The scroll after it names no position
        // and goes to the field under the pointer, and the five events are handled in queue order
        // within one frame.
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(10, 0)));
        input.Enqueue(new RawInput(RawInputKind.Scroll, Scroll: 2));
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(0, 300)));
        f.Host.Step();

        Assert.Equal(["enter", "scroll 2", "exit"], field.Heard);
    }

    [Fact]
    public void FocusedFieldGetsTypedTextUntilAPressLandsElsewhere()
    {
        f.Host.Tap(Centre);
        // The tap gets its own frame here, so the field has the focus before the first character
        // arrives.
        f.Host.Step();
        f.Host.Input.Enqueue(new RawInput(RawInputKind.Text, Char: 'a'));
        f.Host.PressKey(Key.Backspace);
        f.Host.Step();
        Assert.Equal("a", Input.InputString);

        f.Host.Tap(Centre + new Vector2(0, 300));
        // Queued behind the tap in the same frame: the press drops the focus first, so "b" misses
        // the field but still shows in Input.InputString.
        f.Host.Input.Enqueue(new RawInput(RawInputKind.Text, Char: 'b'));
        f.Host.Step();

        Assert.Equal(["char a", "key Backspace"], field.Heard.Where(h => !h.StartsWith("enter", StringComparison.Ordinal) && !h.StartsWith("exit", StringComparison.Ordinal)));
        Assert.Null(f.Host.Input.Focused);
        Assert.Equal("b", Input.InputString);
    }
}
