using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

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
        bool Setting() => isMusic ? player.isStatusMusic : player.isStatusSound;
        Assert.False(Setting());
        Assert.Equal(isMusic, SimpleSoundManager.Instance.isPauseBGMusic);
        Assert.Equal(!isMusic, SimpleSoundManager.Instance.isStopSFX);
        host.StepSeconds(0.1);
        s.Button.Press();
        Assert.False(Setting());

        host.StepSeconds(0.3);
        Assert.Equal(-35, s.Control.toggle.AnchoredX);
        Assert.False(s.Control.onPos!.GameObject.ActiveSelf);
        s.Button.Press();
        Assert.True(Setting());
    }
}

public class PageSliderGroupTests
{
    [Fact]
    public void Pages_are_laid_out_in_a_row_and_showing_one_slides_the_others_off_by_their_spacing()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        var canvas = Ui.CreateCanvas("c");
        var pages = new[] { 100f, 200f, 300f }.Select((w, i) =>
        {
            var page = Ui.Create("page" + i, canvas.Transform).Rect();
            page.SizeDelta = new Vector2(w, 100);
            return page;
        }).ToArray();
        var slider = canvas.GameObject.AddComponent<PageSliderGroup>();
        slider.m_listPageView = pages;
        host.Step();
        Assert.Equal([0f, 100f, 300f], pages.Select(p => p.AnchoredX));
        Assert.False(pages[2].GameObject.ActiveSelf);

        slider.ScrollToIndex(2);
        host.StepSeconds(0.3);
        Assert.Equal([-300f, -200f, 0f], pages.Select(p => p.AnchoredX));
        Assert.True(pages[2].GameObject.ActiveSelf);
        Assert.False(pages[0].GameObject.ActiveSelf);
        Assert.Equal(1, slider.canvasGroup[2].Alpha);

        slider.ScrollToIndex(0);
        host.Step(2);
        slider.ScrollToIndex(0);
        host.StepSeconds(0.3);
        Assert.Equal([0f, 100f, 300f], pages.Select(p => p.AnchoredX));
    }
}

public class UIToggleControllerTests
{
    [Fact]
    public void A_tap_slides_the_knob_and_reports_the_new_state_when_it_arrives_and_a_resize_keeps_the_knob_at_the_edge()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        var canvas = Ui.CreateCanvas("c");
        var button = Ui.Create<Button>("toggle", canvas.Transform);
        button.Rect().SizeDelta = new Vector2(100, 40);
        Ui.Create("cursor", button.Transform).Rect().SizeDelta = new Vector2(40, 40);
        var toggle = button.GameObject.AddComponent<UIToggleController>();
        toggle.controlOffsetX = 2;
        var reports = new List<bool>();
        toggle.onToggle += reports.Add;
        host.Step();
        Assert.Equal(-28, toggle.controlCursor!.AnchoredX);

        button.Press();
        Assert.Equal(1, toggle.currentDirect);
        button.Press();
        Assert.Empty(reports);
        host.StepSeconds(1.1);
        Assert.Equal([true], reports);
        Assert.Equal(28, toggle.controlCursor.AnchoredX);

        button.Rect().SizeDelta = new Vector2(200, 40);
        host.Step();
        Assert.Equal(78, toggle.controlCursor.AnchoredX);
    }
}
