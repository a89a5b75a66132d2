using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The loading view's template: title, fill bar with its percentage, and the line where a start-up failure shows.</summary>
public static class LoadingViewPrefab
{
    public static GameObject Build() => Build<LoadingView>();

    /// <summary>The same template carrying a view of the given kind (a test watches the bar with its own).</summary>
    public static GameObject Build<TView>() where TView : LoadingView, new()
    {
        var root = Ui.Create(nameof(ViewIndex.LoadingView));
        root.Rect().Stretch();
        Ui.CreateImage("bg", root.Transform, "panel_blue").Rect().Stretch();
        At(Text("lblTitle", root.Transform, "Kandrel 2.0", 56, new Vector2(480, 90), Color.White), new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(480, 90));
        At(Text("lblSubtitle", root.Transform, "Factory", 34, new Vector2(480, 50), Color.White), new Vector2(0.5f, 0.57f), Vector2.Zero, new Vector2(480, 50));
        var bar = At(Node(root.Transform, "ProgressBar"), new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(420, 40)).Transform;
        Ui.CreateImage("bar_bg", bar, "bar_bg").Rect().Stretch();
        var fill = Ui.CreateImage("progressSlider", bar, "bar_fill");
        fill.Rect().Fill(4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Text("txtLoadingPercent", bar, "0%", 24, new Vector2(420, 40), Color.White).Rect().Stretch();
        var error = At(Text("txtError", root.Transform, "", 22, new Vector2(480, 160), new Color(1f, 0.85f, 0.85f)), new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(480, 160));
        error.WordWrap = true;
        root.AddComponent<ShowHideAnimator>();
        root.AddComponent<TView>();
        return root;
    }
}
