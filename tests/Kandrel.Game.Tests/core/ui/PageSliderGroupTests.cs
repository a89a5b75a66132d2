/*
 * Checks the page slider on a bare headless host with three pages of different widths. The first
 * step lays the pages out, and each scroll is then stepped past its end before positions and
 * active flags are compared.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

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
        // Each page starts where the widths before it end: 0, then 100, then 100 + 200 = 300.
        Assert.Equal([0f, 100f, 300f], pages.Select(p => p.AnchoredX));
        Assert.False(pages[2].GameObject.ActiveSelf);

        slider.ScrollToIndex(2);
        host.StepSeconds(0.3);
        // Showing page 2 moves the whole row left by its offset of 300.
        Assert.Equal([-300f, -200f, 0f], pages.Select(p => p.AnchoredX));
        Assert.True(pages[2].GameObject.ActiveSelf);
        Assert.False(pages[0].GameObject.ActiveSelf);
        Assert.Equal(1, slider.canvasGroup[2].Alpha);

        slider.ScrollToIndex(0);
        host.Step(2);
        // Repeats the request in mid-slide; the pages must still end at their first positions.
        slider.ScrollToIndex(0);
        host.StepSeconds(0.3);
        Assert.Equal([0f, 100f, 300f], pages.Select(p => p.AnchoredX));
    }
}
