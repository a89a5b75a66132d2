/*
 * Feeds mouse and key changes into WindowInput and reads them back through the static Input class.
 * Feed or KeyChanged hands a change to the host's input, and the host's Step then makes it visible
 * to Input, so assertions come after a Step. The mouse is followed either by recorded button
 * events or by comparing the held state between frames.
 */
using System.Numerics;
using Kandrel.Engine.MonoGame;
using Microsoft.Xna.Framework.Input;

namespace Kandrel.Engine.Tests;

/// <summary>Presses that begin and end between two frames still reach the game, in the order they happened.</summary>
public sealed class WindowInputTests : IDisposable
{
    /// <summary>
    /// At this size the scale is 1 with no bars, so only Y changes: window Y 200 becomes 960 - 200
    /// = 760.
    /// </summary>
    private static readonly Letterbox Box = new(540, 960);
    private readonly EngineFixture f = new();
    private readonly WindowInput window = new();

    public void Dispose() => f.Dispose();

    private void Frame(Vector2 mouse, bool held, bool active = true)
    {
        window.Feed(f.Host.Input, Box, active, mouse, held, 0);
        f.Host.Step();
    }

    [Fact]
    public void AClickBetweenTwoFramesIsAPressAndARelease()
    {
        // Makes the recorded events count; the held state passed to Feed is false in both frames
        // and would show no click.
        window.Buttons.Active = true;
        var at = new Vector2(100, 200);
        Frame(at, held: false);

        // Down and up both came between the polls: the button reads as released at both.
        window.Buttons.Record(true, at);
        window.Buttons.Record(false, at);
        window.Feed(f.Host.Input, Box, true, at, false, 0);
        f.Host.Step();

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(100, 760), Input.GetTouch(0).Position);
        // A second step without new input shows that the button does not stay held after the
        // click.
        f.Host.Step();
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void WithoutButtonEventsTheStateIsComparedAndAReleaseIsNeverLost()
    {
        var at = new Vector2(50, 50);
        // Gives a released state to compare the next frame with.
        Frame(at, held: false);
        Frame(at, held: true);
        Assert.True(Input.GetMouseButtonDown(0));
        Frame(at, held: true);
        Assert.True(Input.GetMouseButton(0));
        Frame(at, held: false);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void AKeyTappedBetweenFramesIsDownThenUpAndRepeatsAreNotNewPresses()
    {
        window.KeyChanged(f.Host.Input, Keys.Escape, down: true, windowActive: true);
        // A second down without an up between them is what key repeat sends.
        window.KeyChanged(f.Host.Input, Keys.Escape, down: true, windowActive: true);
        window.KeyChanged(f.Host.Input, Keys.Escape, down: false, windowActive: true);
        f.Host.Step();

        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));

        // A press that arrives while the window is inactive must not reach the game.
        window.KeyChanged(f.Host.Input, Keys.Escape, down: true, windowActive: false);
        f.Host.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
    }
}
