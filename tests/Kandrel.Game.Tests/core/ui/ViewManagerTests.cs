/*
 * Checks the start state of the view manager, the two ways of switching from the loading view to
 * the gameplay view, and the text of the loading bar. Each test makes its own UiFixture, which
 * loads the scene and steps the host before the test body runs.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class ViewManagerTests
{
    [Fact]
    public void At_start_the_loading_view_is_shown_at_zero_outside_the_safe_area_and_the_gameplay_view_inside_it()
    {
        using var f = new UiFixture();
        Assert.True(f.Views.IsLoaded);
        var loading = Assert.IsType<LoadingView>(f.Views.currentView);
        Assert.Equal(ViewIndex.LoadingView, f.Views.currentViewIndex);
        Assert.Equal("0%", loading.txtLoadingPercent!.Text);
        Assert.Null(loading.GameObject.GetComponentInParent<SafeArea>());
        Assert.NotNull(f.Gameplay.GameObject.GetComponentInParent<SafeArea>());
        Assert.False(f.Gameplay.GameObject.ActiveSelf);
    }

    [Fact]
    public void Waiting_for_the_old_view_shows_the_new_one_only_after_its_hide_animation()
    {
        using var f = new UiFixture();
        bool shown = false;
        f.Views.SwitchView(ViewIndex.GameplayView, null, true, false, () => shown = true);
        // The call has returned but the old view is still hiding, so the current index must not
        // have moved yet.
        Assert.Equal(ViewIndex.LoadingView, f.Views.currentViewIndex);
        f.Settle();
        Assert.Equal(ViewIndex.GameplayView, f.Views.currentViewIndex);
        Assert.True(shown);
    }

    [Fact]
    public void Without_waiting_the_old_view_hides_at_once_and_the_new_one_shows_in_the_same_call()
    {
        using var f = new UiFixture();
        var loading = f.Views.currentView!;
        f.Views.SwitchView(ViewIndex.GameplayView, null, false, true, null);
        Assert.Equal(ViewIndex.GameplayView, f.Views.currentViewIndex);
        // No frame is stepped after the switch, so both visibility changes must happen inside the
        // call.
        Assert.False(loading.UiElement!.IsVisible);
        Assert.True(f.Gameplay.UiElement!.IsVisible);
    }

    /// <summary>
    /// As a double, 0.3f times 100 is about 30.000001, which seven significant digits cut back to
    /// 30; 1.5 is held at 100%.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "30%")]
    [InlineData(1.5f, "100%")]
    public void The_loading_bar_writes_its_percentage_with_seven_significant_digits(float value, string text)
    {
        using var f = new UiFixture();
        var loading = (LoadingView)f.Views.currentView!;
        bool done = false;
        loading.Settingprogess(value, () => done = true);
        Assert.Equal(text, loading.txtLoadingPercent!.Text);
        // The text is right before any frame runs, while the callback is given 0.6 seconds to
        // arrive.
        f.Host.StepSeconds(0.6);
        Assert.True(done);
    }
}
