/*
 * Covers the text widgets: floating texts from a pool, the rolling counter, the aligner for a text
 * and its icon, and the button that pops when clicked. Each test opens its own WidgetScene and
 * steps its host by hand, so the exact frame or time of a change can be checked. The counter tests
 * collect the reported texts in a list, where both the number of reports and the last one matter.
 */
using System.Numerics;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class TextHelperTests
{
    [Fact]
    public void A_floating_text_rises_fades_and_frees_its_label()
    {
        using var scene = new WidgetScene();
        var notify = TextNotify.Instance;
        Assert.Equal(150, notify.poolText.Count);

        Assert.True(notify.ShowTextNotify("+ 25", new Vector3(0, 1, 0), "#ffffff", 1, 0.3f, 20, "", 0.5f));
        // On a new pool the search starts at the first label, so this is the one just shown.
        var label = notify.poolText[0];
        float startY = label.Transform.Position.Y;
        // The label is still active shortly after the 0.5 seconds passed in; it is freed only by
        // 0.77 seconds in total.
        scene.Host.StepSeconds(0.52);
        Assert.True(label.Transform.Position.Y > startY);
        Assert.True(label.GameObject.ActiveSelf);
        scene.Host.StepSeconds(0.25);

        Assert.False(label.GameObject.ActiveSelf);
        // Freeing a label only switches it off; its old text stays until it is used again.
        Assert.Equal("+ 25", label.text);
    }

    [Fact]
    public void The_floating_text_pool_wraps_its_search_once_and_answers_false_when_every_label_is_busy()
    {
        using var scene = new WidgetScene();
        var notify = TextNotify.Instance;
        // No frame is stepped in this test, so no label can finish and all 150 stay busy.
        for (int i = 0; i < 150; i++)
            Assert.True(notify.ShowTextNotify("+1", Vector3.Zero, "#ffffff", 1, 0.3f, 20, "", 5));
        Assert.False(notify.ShowTextNotify("+1", Vector3.Zero, "#ffffff", 1, 0.3f, 20, "", 5));

        // Labels 100 to 149 are busy, so the search has to go round to the start to find label 10,
        // and then leaves the cursor just after it, at 11.
        notify.currentPoolCursor = 100;
        notify.poolText[10].GameObject.SetActive(false);

        Assert.True(notify.ShowTextNotify("+1", Vector3.Zero, "#ffffff", 1, 0.3f, 20, "", 5));
        Assert.True(notify.poolText[10].GameObject.ActiveSelf);
        Assert.Equal(11, notify.currentPoolCursor);
    }

    [Fact]
    public void A_background_colour_puts_the_text_on_a_mark()
    {
        using var scene = new WidgetScene();
        // The background colour goes into the label's text as a mark tag, whereas the other tests
        // pass an empty string for none.
        TextNotify.Instance.ShowTextNotify("Bonus", Vector3.Zero, "#ffffff", 1, 0.3f, 20, "#000000AA", 0.5f);

        var label = TextNotify.Instance.poolText[0].GetComponent<Label>()!;
        Assert.Equal("<mark =#000000AA>Bonus</mark>", label.Text);
        Assert.All(label.Runs, run => Assert.NotNull(run.Mark));
    }

    [Fact]
    public void The_rolling_counter_from_10_adding_90_steps_by_3_reaches_100_after_30_frames_and_closes_at_45()
    {
        using var scene = new WidgetScene();
        var label = scene.Label("10", 100);
        var counter = label.GameObject.AddComponent<IntervalCountText>();
        var shown = new List<string>();
        counter.SetInitValue("10");
        counter.AddValue("90", shown.Add);

        // The 90 is spread over 30 frames, 3 at a time, so after 29 frames the text is 10 + 87 =
        // 97.
        scene.Host.Step(29);
        Assert.Equal("97", shown[^1]);
        scene.Host.Step();
        Assert.Equal(30, shown.Count);
        Assert.Equal("100", shown[^1]);
        Assert.Equal("3", counter.stepValue.ToString());
        // This makes 44 frames. The target was reached at 30, but the counter stays open until
        // frame 45.
        scene.Host.Step(14);
        Assert.True(counter.isNeedToUpdateValue);
        scene.Host.Step();

        Assert.False(counter.isNeedToUpdateValue);
        // The 15 waiting frames report nothing, and the total reached becomes the start value for
        // the next count.
        Assert.Equal(30, shown.Count);
        Assert.Equal("100", counter.initIntervalValue.ToString());
    }

    [Fact]
    public void An_amount_added_while_counting_raises_the_target_and_finishing_early_shows_it()
    {
        using var scene = new WidgetScene();
        var counter = scene.Label("0", 100).GameObject.AddComponent<IntervalCountText>();
        var shown = new List<string>();
        counter.SetInitValue("0");
        counter.AddValue("450", shown.Add);
        scene.Host.Step(5);
        // Arrives while the first amount is still being counted, so the target rises from 450 to
        // 500 instead of a new count starting.
        counter.AddValue("50", shown.Add);
        // A start value set during a count must have no effect; the result below is 500 with no
        // trace of the 7.
        counter.SetInitValue("7");

        counter.SetCompleteAllPendingAddAction();

        Assert.Equal("500", shown[^1]);
        Assert.False(counter.isNeedToUpdateValue);
        // Further frames must not bring back a lower value from the count that was cut short.
        scene.Host.Step(3);
        Assert.Equal("500", shown[^1]);
    }

    [Fact]
    public void Updating_a_label_by_interval_counts_from_its_text_and_reuses_its_counter()
    {
        using var scene = new WidgetScene();
        var label = scene.Label("40", 100);
        var shown = new List<string>();

        // The number passed is an amount to add, not a target: 40 + 45 + 15 = 100. The second call
        // comes in mid-count and must add to the running counter.
        TextUpdateIntervalHelper.DoUpdateText(label, "45", shown.Add);
        scene.Host.Step(5);
        TextUpdateIntervalHelper.DoUpdateText(label, "15", shown.Add);
        scene.Host.Step(60);

        // A second counter on the same label would compete with the first for its text.
        Assert.Single(label.GameObject.GetComponents<IntervalCountText>());
        Assert.Equal("100", shown[^1]);
    }

    /// <summary>
    /// Text 100, padding 10 and icon 40 make a group 150 wide, from -75 to 75. With Right, the text
    /// is centred at -75 + 50 = -25 and the icon at 75 - 20 = 55; Left mirrors both.
    /// </summary>
    [Theory]
    [InlineData(AutoAlignTextIconGroup.AlignTextIconDirection.Right, -25f, 55f)]
    [InlineData(AutoAlignTextIconGroup.AlignTextIconDirection.Left, 25f, -55f)]
    public void The_aligner_centres_text_and_icon_together_with_the_padding_between(AutoAlignTextIconGroup.AlignTextIconDirection direction, float textX, float iconX)
    {
        using var scene = new WidgetScene();
        var row = Ui.Create("row", scene.Canvas.Transform);
        var text = scene.Label("1.5K", 100, row.Transform);
        var icon = Ui.CreateImage("icon", row.Transform, "icon_diamond", new Vector2(40, 40));
        var align = row.AddComponent<AutoAlignTextIconGroup>();
        align.padding = 10;
        align.alignText = direction;
        align.AutoFindUI();

        align.DoAlign();

        // The aligner moves the text and the icon under a group object of its own, so their parent
        // is no longer the row.
        var group = text.RectTransform.Parent as RectTransform;
        Assert.Equal(AutoAlignTextIconGroup.GroupName, group!.GameObject.Name);
        Assert.Same(group, icon.RectTransform.Parent);
        Assert.Equal(150, group.Width, 2);
        Assert.Equal(textX, text.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal(iconX, icon.RectTransform.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_name_given_to_the_aligner_or_the_toast_is_shown_as_written_never_as_markup()
    {
        using var scene = new WidgetScene();
        var row = Ui.Create("row", scene.Canvas.Transform);
        var text = scene.Label("x", 50, row.Transform);
        Ui.CreateImage("icon", row.Transform, "icon_diamond", new Vector2(40, 40));
        var align = row.AddComponent<AutoAlignTextIconGroup>();
        align.AutoFindUI();
        // Contains a colour tag and a sprite tag, both of which the label would otherwise act on.
        const string name = "<color=red>Bo</color><sprite=2>";

        align.SetText(name);
        UINotify.Instance.Show(null, name, null, 0, 3, null);

        // One run holding the whole name proves that nothing was parsed; markup would change the
        // text or split it into runs.
        Assert.Equal(name, Assert.Single(text.Runs).Text);
        Assert.Equal(name, Assert.Single(UINotify.Instance.txtContent!.Runs).Text);
    }

    [Fact]
    public void The_scale_click_pops_the_button_and_runs_the_callback_only_after_it()
    {
        using var scene = new WidgetScene();
        var button = Ui.CreateButton("btnOK", scene.Canvas.Transform, "button_green", "OK", new Vector2(200, 80));
        var extend = button.GameObject.AddComponent<ButtonExtend>();
        int clicks = 0;
        extend.AddListener(() => clicks++);

        button.Press();
        scene.Host.StepSeconds(0.2);
        // The press alone must not run the callback: at 0.2 seconds the button is still enlarged.
        Assert.Equal(0, clicks);
        Assert.True(button.Transform.LocalScale.X > 1.1f);
        scene.Host.StepSeconds(0.22);

        Assert.Equal(1, clicks);
        // After 0.42 seconds in total the scale is back to exactly one, so repeated clicks cannot
        // make the button grow.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // The button's own transition is off, which leaves the press effect to ButtonExtend.
        Assert.Equal(ButtonTransition.None, button.Transition);
    }
}
