using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A text and an icon laid out side by side and centred together, whatever the text's width: a price with its currency icon.</summary>
public sealed class AutoAlignTextIconGroup : Component
{
    public enum AlignTextIconDirection
    {
        Left = 0,
        Right = 1,
        Center = 2,
    }

    /// <summary>Name of the child that holds the pair.</summary>
    public const string GroupName = "AlignGroup";

    public Label? text;
    public Image? icon;
    public AlignTextIconDirection alignText;
    public int padding;
    public string currentText = "";
    public bool isPendingAlign;

    public Label? TextComp { get => text; set => text = value; }
    public Image? IconComp { get => icon; set => icon = value; }

    protected override void Start() => DoAlign();

    protected override void OnEnable()
    {
        if (State >= LifecycleState.Started)
            Invoke(DoAlign, 0);
    }

    /// <summary>Shows the text as written (never as markup) and aligns one frame later, or when next shown.</summary>
    public void SetText(string content)
    {
        if (text is null || icon is null)
            return;
        text.SetPlainText(content);
        if (GameObject.ActiveInHierarchy)
            Invoke(DoAlign, 0);
        else
            isPendingAlign = true;
    }

    /// <summary>The first label below is the text; the first image below other than this object's own is the icon.</summary>
    public void AutoFindUI()
    {
        text = GetComponentInChildren<Label>(true);
        var own = GetComponent<Image>();
        icon = GetComponentsInChildren<Image>(true).FirstOrDefault(i => i != own);
    }

    /// <summary>Sizes the text to what it draws and places the pair, first element then the padding then the second, centred on this object.</summary>
    public void DoAlign()
    {
        if (text is null || icon is null)
            return;
        isPendingAlign = false;
        currentText = text.Text;
        text.WordWrap = false;
        var textRect = text.RectTransform;
        var bounds = text.TextBounds;
        textRect.SetSizeWithCurrentAnchors(bounds.X, bounds.Y);
        var group = EnsureGroup();
        var iconRect = icon.RectTransform;
        float textWidth = textRect.Width * textRect.LocalScale.X;
        float iconWidth = iconRect.Width * iconRect.LocalScale.X;
        float width = textWidth + iconWidth + padding;
        float height = MathF.Max(textRect.Height, iconRect.Height * iconRect.LocalScale.Y);
        group.SetSizeWithCurrentAnchors(width, height);
        switch (alignText)
        {
            case AlignTextIconDirection.Left:
                Place(iconRect, iconWidth, textRect, textWidth, width);
                if (text.Alignment != TextAnchor.MiddleCenter)
                    text.Alignment = TextAnchor.MiddleLeft;
                break;
            case AlignTextIconDirection.Right:
                Place(textRect, textWidth, iconRect, iconWidth, width);
                if (text.Alignment != TextAnchor.MiddleCenter)
                    text.Alignment = TextAnchor.MiddleRight;
                break;
        }
    }

    private void Place(RectTransform first, float firstWidth, RectTransform second, float secondWidth, float width)
    {
        first.AnchoredPosition = new Vector2(firstWidth / 2 - width / 2, 0);
        second.AnchoredPosition = new Vector2(-width / 2 + firstWidth + padding + secondWidth / 2, 0);
    }

    // The pair sits under its own child so the layout never moves this object's other children.
    private RectTransform EnsureGroup()
    {
        var textRect = text!.RectTransform;
        if (textRect.Parent is RectTransform parent && parent.GameObject.Name == GroupName)
            return parent;
        var group = Ui.Create(GroupName, Transform).Rect();
        textRect.SetParent(group, false);
        icon!.RectTransform.SetParent(group, false);
        return group;
    }
}
