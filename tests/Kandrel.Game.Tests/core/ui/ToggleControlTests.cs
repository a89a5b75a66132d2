/*
 * Presses a hand-built ToggleControl and checks that the player setting changes on the press
 * itself, while the knob needs the whole slide to reach the other side. The nested Switch wires a
 * button, a knob and two end markers 35 units either side of the centre. The theory runs once for
 * music and once for sound, after loading the config and the player data.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests;

public class ToggleControlTests
{
    private sealed class Switch
    {
        public Switch(bool isMusic)
        {
            var canvas = Ui.CreateCanvas("c");
            var button = Ui.Create<Button>("switch", canvas.Transform);
            button.Rect().SizeDelta = new Vector2(120, 50);
            Control = button.GameObject.AddComponent<ToggleControl>();
            Control.isMusic = isMusic;
            Control.animatedDuration = 0.3f;
            Control.toggle = Ui.Create("knob", button.Transform).Rect();
            Control.onPos = Ui.Create("on", button.Transform).Rect();
            Control.offPos = Ui.Create("off", button.Transform).Rect();
            Control.onPos.AnchoredX = 35;
            Control.offPos.AnchoredX = -35;
            Button = button;
        }

        public ToggleControl Control { get; }
        public Button Button { get; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_accepted_tap_flips_the_setting_at_once_and_taps_during_the_slide_are_ignored(bool isMusic)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using var host = new HeadlessHost(HostOptions.Temporary(content));
        ConfigManager.Instance.LoadAll(new ContentFolderTextReader(content).Read);
        DataAPIManager.Instance.InitData(null);
        var player = DataAPIManager.Instance.PlayerData;
        var s = new Switch(isMusic);
        s.Control.SetUp(true);
        Assert.Equal(35, s.Control.toggle!.AnchoredX);
        host.Step();

        s.Button.Press();
        // Reads the player again on each call, so every assertion sees the current value of the
        // field that belongs to this case.
        bool Setting() => isMusic ? player.isStatusMusic : player.isStatusSound;
        Assert.False(Setting());
        // Each flag is true only in its own case, so switching one kind of sound off must leave
        // the other playing.
        Assert.Equal(isMusic, SimpleSoundManager.Instance.isPauseBGMusic);
        Assert.Equal(!isMusic, SimpleSoundManager.Instance.isStopSFX);
        // Only 0.1 of the 0.3 second slide has passed, so the next press must be dropped; if
        // accepted, it would turn the setting back on.
        host.StepSeconds(0.1);
        s.Button.Press();
        Assert.False(Setting());

        // The total is now 0.4 seconds, past the end of the slide, so the knob rests at -35 and
        // the next press counts again.
        host.StepSeconds(0.3);
        Assert.Equal(-35, s.Control.toggle.AnchoredX);
        Assert.False(s.Control.onPos!.GameObject.ActiveSelf);
        s.Button.Press();
        Assert.True(Setting());
    }
}
