/*
 * Checks the contrast survey at two levels: the ratio of two colours on its own, then the findings
 * it reports for texts in a built scene. The constructor gives each test a headless host with the
 * game's art installed and an empty scene loaded, and disposing the test releases that host. The
 * scene tests place readable texts beside one faint text, so asserting a single finding proves
 * both that the faint one is caught and that the others are passed.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Layout;

/// <summary>The contrast measure itself, and a small dialog of one plate and two texts.</summary>
public sealed class ContrastSurveyTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary(null));

    public ContrastSurveyTests()
    {
        GameArt.Install();
        SceneManager.Register(new SceneDefinition(0, "Main", _ => { }));
        SceneManager.LoadScene(0);
    }

    public void Dispose() => host.Dispose();

    // Values from the WCAG 2 definition: black on white is 21:1; #767676 is the lightest grey that reads at 4.5:1 on white.
    public static TheoryData<Color, Color, double> Pairs => new()
    {
        { Color.Black, Color.White, 21 },
        { Color.White, Color.White, 1 },
        { Color.FromBytes(0x76, 0x76, 0x76), Color.White, 4.54 },
        { Color.FromBytes(0xFF, 0, 0), Color.White, 4.00 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheRatioFollowsRelativeLuminance(Color ink, Color back, double ratio)
    {
        // Worked for pure red: its luminance is 0.2126, so against white it gives (1 + 0.05) /
        // (0.2126 + 0.05) = 3.998, which matches 4.00 at two decimals. The swapped call after it
        // holds the ratio to be symmetric.
        Assert.Equal(ratio, ContrastSurvey.Ratio(ink, back), 2);
        Assert.Equal(ratio, ContrastSurvey.Ratio(back, ink), 2);
    }

    [Fact]
    public void ATextIsWeighedAgainstThePlateDrawnUnderIt()
    {
        var canvas = Ui.CreateCanvas("ui");
        var dialog = Ui.Create("dialog", canvas.Transform);
        dialog.Rect().Stretch();
        // The two plates are 80 high and centred 200 apart, so they do not overlap and each text
        // has only its own plate under it.
        var green = UiKit.At(Ui.CreateImage("plate", dialog.Transform, "button_green", new Vector2(300, 80)), new Vector2(0.5f), new Vector2(0, 100), new Vector2(300, 80));
        UiKit.Text("white", green.Transform, "Collect", 28, new Vector2(280, 60), Color.White).Rect().Stretch();
        var white = UiKit.At(Ui.CreateImage("panel", dialog.Transform, "panel_white", new Vector2(300, 80)), new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 80));
        UiKit.Text("grey", white.Transform, "Later", 28, new Vector2(280, 60), Color.FromBytes(0x99, 0x99, 0x99)).Rect().Stretch();
        UiKit.Text("ink", white.Transform, "Later", 28, new Vector2(280, 60)).Rect().Stretch();

        var finding = Assert.Single(ContrastSurvey.Survey([dialog]));

        Assert.StartsWith("low contrast: ui/dialog/panel/grey \"Later\" ", finding, StringComparison.Ordinal);
        // #999999 on pure white is about 2.85:1. The pattern leaves the decimals and the plate's
        // exact shade open, so a slightly tinted near-white plate still passes.
        Assert.Matches(@" 2\.\d\d:1 \(#999999 on #F\w+\)$", finding);
    }

    // A bar's caption drawn straight over the world: over a light picture it is lost, over the dark sky it reads.
    [Fact]
    public void ATextOverTheWorldIsWeighedAgainstTheWorldsPicturesThere()
    {
        new GameObject("camera").AddComponent<Camera>().GameObject.Tag = "MainCamera";
        var wall = new GameObject("wall").AddComponent<SpriteRenderer>();
        wall.Sprite = SpriteLibrary.Get("white");
        // Read before scaling, so that dividing the wanted size by it gives the scale.
        var one = wall.Bounds.Size;
        // The upper half of the view, in world units (the camera sees 9.6 units from top to bottom).
        wall.Transform.LocalScale = new Vector3(20 / one.X, 4.8f / one.Y, 1);
        // Centred at 2.4 and 4.8 high, the wall spans 0 to 4.8.
        wall.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var canvas = Ui.CreateCanvas("ui");
        var bar = Ui.Create("bar", canvas.Transform);
        bar.Rect().Stretch();
        UiKit.At(UiKit.Text("onWall", bar.Transform, "CASH X2", 24, new Vector2(200, 40), Color.White), new Vector2(0.5f), new Vector2(0, 200), new Vector2(200, 40));
        UiKit.At(UiKit.Text("onSky", bar.Transform, "CASH X2", 24, new Vector2(200, 40), Color.White), new Vector2(0.5f), new Vector2(0, -200), new Vector2(200, 40));
        host.Step();

        // Without the world's pictures the survey has no finding for either caption, as the bar
        // holds no plate of its own.
        Assert.Empty(ContrastSurvey.Survey([bar]));
        var finding = Assert.Single(ContrastSurvey.Survey([bar], ContrastSurvey.World()));

        Assert.StartsWith("low contrast: ui/bar/onWall \"CASH X2\" 1.00:1 (#FFFFFF on #FFFFFF)", finding, StringComparison.Ordinal);
    }
}
