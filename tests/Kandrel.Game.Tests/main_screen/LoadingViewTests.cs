/*
 * Checks the loading bar's text, fill and callback in a scene that holds only the loading view.
 * ViewScene starts a headless host, builds that scene and hands out the view; the tests then drive
 * it through Settingprogess, OnSetup and SettingLoadingSceneProgress. The text changes at once
 * while the fill moves over time, so tests step the host before they look at the fill or the
 * callback.
 */
using Kandrel.Engine;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.MainScreen;

public class LoadingViewTests
{
    /// <summary>
    /// Values such as 0.7f have no exact binary form: it is stored slightly below 0.7, so cutting
    /// off the decimals of its product with 100 would give 69 instead of 70.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.1f, "10%")]
    [InlineData(0.3f, "30%")]
    [InlineData(0.6f, "60%")]
    [InlineData(0.7f, "70%")]
    [InlineData(1f, "100%")]
    public void PercentagesHaveNoFloatNoise(float progress, string text)
    {
        Assert.Equal(text, LoadingView.FormatPercent(progress));
        using var view = new ViewScene();
        view.Loading.Settingprogess(progress, null);
        Assert.Equal(text, view.Loading.txtLoadingPercent!.Text);
    }

    [Fact]
    public void AValueAboveOneIsCappedAndCallsBackWhenTheFillArrives()
    {
        using var view = new ViewScene();
        bool done = false;
        view.Loading.Settingprogess(1.5f, () => done = true);

        Assert.Equal("100%", view.Loading.txtLoadingPercent!.Text);
        Assert.Equal(1f, view.Loading.currentProgress);
        // The fill takes between 0.4 and 0.6 seconds to arrive: the callback must still be waiting
        // at the first check and have run by the second.
        view.Host.StepSeconds(0.4);
        Assert.False(done);
        view.Host.StepSeconds(0.2);
        Assert.True(done);
        Assert.Equal(1f, view.Loading.progressSlider!.FillAmount);
    }

    [Fact]
    public void ASecondCallInTheSameFrameTakesOverTheFirstsCallback()
    {
        using var view = new ViewScene();
        bool first = false, second = false;
        view.Loading.Settingprogess(0.4f, () => first = true);
        view.Loading.Settingprogess(0.6f, () => second = true);
        // One second outlasts either fill, so the first callback is proved to be dropped, not
        // merely late.
        view.Host.StepSeconds(1);

        Assert.False(first);
        Assert.True(second);
        Assert.Equal("60%", view.Loading.txtLoadingPercent!.Text);
    }

    [Fact]
    public void SetUpAtZeroShowsAnEmptyBar()
    {
        using var view = new ViewScene();
        view.Loading.Settingprogess(0.5f, null);
        view.Host.StepSeconds(1);
        // The bar is filled to half beforehand, so the empty bar seen below is the work of OnSetup
        // and not just the starting state.
        view.Loading.OnSetup(new LoadingViewparam(0));

        Assert.Equal("0%", view.Loading.txtLoadingPercent!.Text);
        Assert.Equal(0f, view.Loading.progressSlider!.FillAmount);
        // The last progress written carries over: only the two bar operations change it.
        Assert.Equal(0.5f, view.Loading.currentProgress);
    }

    [Fact]
    public void WhileASceneLoadsTheTextStaysFullAndTheFillResetsToFull()
    {
        using var view = new ViewScene();
        view.Loading.Settingprogess(1, null);
        view.Host.StepSeconds(1);
        // The bar is already full, and passing 0.45 must not pull the text or the fill back to 45
        // percent.
        view.Loading.SettingLoadingSceneProgress(0.45f);

        Assert.Equal("100%", view.Loading.txtLoadingPercent!.Text);
        Assert.Equal(1f, view.Loading.progressSlider!.FillAmount);
    }

    /// <summary>One scene holding only the loading view.</summary>
    private sealed class ViewScene : IDisposable
    {
        public ViewScene()
        {
            Host = new HeadlessHost(HostOptions.Temporary());
            // The scene has to be registered before LoadScene can find it by its index 0, and the
            // step after loading comes before the view is looked up.
            SceneManager.Register(new SceneDefinition(0, "loading", _ =>
            {
                var canvas = Kandrel.Engine.UI.Ui.CreateCanvas("Canvas");
                LoadingViewPrefab.Build().Transform.SetParent(canvas.Transform, false);
            }));
            SceneManager.LoadScene(0);
            Host.Step();
            Loading = SceneManager.FindObjectOfType<LoadingView>(true)!;
        }

        public HeadlessHost Host { get; }

        public LoadingView Loading { get; }

        public void Dispose() => Host.Dispose();
    }
}
