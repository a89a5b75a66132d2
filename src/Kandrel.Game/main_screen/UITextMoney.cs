using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The rising "+ money" text of a pooled copy: it appears small at a world point, drifts up and to the middle of
/// the screen while it grows, and hides itself. It credits nothing.
/// </summary>
public class UITextMoney : Component, IFloatingMoneyText
{
    /// <summary>Seconds the text rises.</summary>
    public const float ShowSeconds = 1.5f;

    public Label? txtContent;
    public Canvas? canvas;

    /// <summary>The amount shown after the "+" and the currency sign.</summary>
    public string Text { get; private set; } = "";

    /// <summary>A pooled copy's template: its own canvas drawn over the fly-in icons, and the label.</summary>
    public static GameObject BuildTemplate() => Prefab.BuildDetached(() =>
    {
        var root = Ui.Create("TextMoney");
        root.Rect().SizeDelta = new Vector2(420, 70);
        var label = UiKit.Text("txtContent", root.Transform, "", 44, new Vector2(420, 70), Palette.Gold.Top);
        label.WordWrap = false;
        root.AddComponent<Canvas>();
        root.AddComponent<UITextMoney>();
        return root;
    });

    /// <summary>Gives the object pool its money texts; the boot calls it once.</summary>
    public static void InstallPool(int copies)
    {
        var manager = PoolManager.Instance;
        var handle = PoolHandle.Instance;
        manager.AddNewPool(new Pool { namePool = handle.namePoolTextMoney, maxObject = copies, prefab = BuildTemplate(), parent = manager.Transform });
        handle.poolTextMoney = manager.GetPool(handle.namePoolTextMoney);
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        txtContent = GetComponentInChildren<Label>(true);
    }

    /// <summary>Shows "+", the location's money sign and des at the world point, then rises for 1.5 s and hides.</summary>
    public virtual void ShowEffect(Vector3 point, string des)
    {
        if (canvas is not null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "UiAnim";
            canvas.SortingOrder = 32767;
        }
        Text = des;
        if (txtContent is not null)
            txtContent.Text = "+" + TopBar.Symbol(DataAPIManager.Instance.PlayerData.currentLocationID) + des;
        Tweens.Kill(GameObject);
        var t = Transform;
        t.Position = OnScreen(point);
        t.LocalScale = new Vector3(0.5f);
        t.TweenMove(OnScreen(new Vector3(0, point.Y + 1.25f, 0)), ShowSeconds).SetEase(Ease.OutCubic)
            .OnComplete(() => GameObject.SetActive(false));
        t.TweenScale(1.25f, ShowSeconds).SetEase(Ease.OutCubic);
    }

    // The copy lives on the gameplay view's screen canvas: a world point is drawn where the camera shows it.
    private Vector3 OnScreen(Vector3 world)
    {
        var host = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        if (host is { RenderMode: CanvasRenderMode.ScreenSpace } && Camera.Main is { } camera)
            return camera.WorldToScreenPoint(world) with { Z = 0 };
        return world;
    }
}
