using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The pool of floating texts: a label appears at a world point, rises, fades out and is free again. The pool is
/// made once, when the manager is created, and never grows: with every label busy a notice is simply not shown.
/// </summary>
public sealed class TextNotify : Singleton_Template<TextNotify>
{
    /// <summary>Seconds the fade lasts once a text has risen.</summary>
    public const float FadeSeconds = 0.2f;

    public int poolSize = 150;
    public int currentPoolCursor;
    public readonly List<TMPRichTextX> poolText = new();
    public TextSpriteAsset? spriteAsset;
    public Canvas? masterCanvas;

    protected override void Awake()
    {
        masterCanvas = GameObject.Find("MasterCanvas")?.GetComponent<Canvas>() ?? OwnCanvas();
        spriteAsset = TextSpriteAsset.Load("Sprites/ingame2_tmp");
        for (int i = 0; i < poolSize; i++)
            poolText.Add(NewLabel(masterCanvas.Transform));
    }

    /// <summary>
    /// Shows content (its translation when there is one) at the world point in the HTML colour, on a background
    /// mark when bgColor is given; it rises by offsetY world units in animDuraiton, then fades. False when every
    /// label is busy. The sorting order is the pool's own; the argument is kept for callers.
    /// </summary>
    public bool ShowTextNotify(string content, Vector3 position, string textColor, int sortingOrder, float offsetY, float fontSize, string bgColor, float animDuraiton)
    {
        var rich = TakeLabel();
        if (rich is null)
            return false;
        var label = rich.GetComponent<Label>()!;
        label.FontSize = fontSize;
        rich.GameObject.SetActive(true);
        string shown = Translation(content);
        if (!string.IsNullOrEmpty(bgColor))
            shown = "<mark =" + bgColor + ">" + shown + "</mark>";
        rich.SetText(shown);
        label.Color = Color.TryParseHtml(textColor, out var colour) ? colour : Color.White;
        var t = rich.Transform;
        t.LocalScale = Vector3.One;
        t.Position = ToCanvas(position);
        var top = ToCanvas(position + new Vector3(0, offsetY, 0));
        var rise = t.TweenMove(top, animDuraiton);
        // The fade goes through a group so a background mark fades with its text.
        var group = rich.GetComponent<CanvasGroup>()!;
        group.Alpha = 1;
        Tweens.Sequence().SetTarget(rich.GameObject).Append(rise)
            .Append(group.TweenAlpha(0, FadeSeconds))
            .OnComplete(() => rich.GameObject.SetActive(false));
        return true;
    }

    /// <summary>The same notice at the world point under the pointer, for a fixed second.</summary>
    public bool ShowTextNotifyAtMousePositon(string content, string textColor, float offsetY, float fontSize, string bgColor, float animDuraiton)
    {
        var pointer = Input.MousePosition;
        var world = Camera.Main?.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0)) ?? Vector3.Zero;
        return ShowTextNotify(content, world with { Z = 0 }, textColor, 0, offsetY, fontSize, bgColor, 1);
    }

    // From the cursor to the end, then once from the start: a busy pool answers null, it never spins.
    private TMPRichTextX? TakeLabel()
    {
        int count = poolText.Count;
        for (int n = 0; n < count; n++)
        {
            int i = (currentPoolCursor + n) % count;
            var label = poolText[i];
            if (label.IsDestroyed || label.GameObject.ActiveSelf)
                continue;
            currentPoolCursor = i + 1 >= count ? 0 : i + 1;
            Tweens.Kill(label.GameObject);
            return label;
        }
        return null;
    }

    private static string Translation(string content)
    {
        if (string.IsNullOrEmpty(content))
            return "";
        string text = LocalizeManager.Instance?.GetTextById(content, false) ?? "";
        return string.IsNullOrEmpty(text) ? content : text;
    }

    // A world point where the canvas draws it: screen pixels through the main camera for a screen canvas.
    private Vector3 ToCanvas(Vector3 world)
    {
        if (masterCanvas is { RenderMode: CanvasRenderMode.WorldSpace } || Camera.Main is not { } camera)
            return world with { Z = 0 };
        return camera.WorldToScreenPoint(world) with { Z = 0 };
    }

    private TMPRichTextX NewLabel(Transform parent)
    {
        var label = Ui.CreateLabel("txtNotify", parent, "", 20, new Vector2(400, 40));
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleCenter;
        label.GameObject.AddComponent<CanvasGroup>();
        var rich = label.GameObject.AddComponent<TMPRichTextX>();
        rich.SpriteAsset = spriteAsset;
        label.GameObject.SetActive(false);
        return rich;
    }

    private Canvas OwnCanvas()
    {
        var canvas = Ui.CreateCanvas("TextNotifyCanvas", 31000, "UiAnim");
        DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }
}
