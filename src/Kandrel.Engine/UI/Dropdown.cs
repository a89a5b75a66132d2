/*
 * Keeps a chosen index into a list of option strings and shows the choice in a caption label. A
 * click runs Show, which builds a full-size blocker under the outermost canvas with the option
 * buttons inside it; Hide destroys the blocker and the list goes with it. The blocker reference is
 * therefore the open state that Show, Hide and IsExpanded share. Choosing an option goes through
 * the Value setter, which clamps, refreshes the caption and then raises the event.
 */
using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Shows the chosen option; a tap opens the list of options over everything, a tap on one chooses
/// it, a tap anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private int value;
    private GameObject? blocker;

    public List<string> Options { get; private set; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 56;

    public float FontSize { get; set; } = 24;

    public bool Interactable { get; set; } = true;

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Also false when the blocker was destroyed by something other than Hide, so Show can open
    /// again.
    /// </summary>
    public bool IsExpanded => blocker is not null && blocker.IsAlive;

    public int Value
    {
        get => value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            // Choosing the current option again raises no event.
            if (v == this.value)
                return;
            // Stored before the event, so a listener that reads Value sees the new index.
            this.value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int index)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index is used unclamped here, so it must stay below Options.Count whenever there are
        // options.
        if (CaptionText is not null)
            CaptionText.Text = Options.Count > 0 ? Options[value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject))
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the option list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
            return;
        var root = RootCanvas();
        if (root is null)
            return;
        var shield = Ui.Create<Image>("Blocker", root.Transform);
        shield.Color = new Color(0, 0, 0, 0.15f);
        shield.Rect().Stretch();
        shield.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        blocker = shield.GameObject;

        var rect = ((RectTransform)Transform).WorldRect;
        var screen = shield.Rect().WorldRect;
        float height = Options.Count * ItemHeight + 8;
        // Y grows upwards. Five options of height 56 need 5 * 56 + 8 = 288 units between the
        // control's bottom edge and the screen's.
        bool below = rect.YMin - height >= screen.YMin;
        var list = Ui.CreateImage("Dropdown List", shield.Transform, "panel", new Vector2(rect.Width, height));
        // Measured from the blocker's lower-left corner, where the list is anchored. The pivot
        // hangs the list's top from the control's bottom edge, or stands its bottom on the top
        // edge.
        var corner = new Vector2(rect.XMin, below ? rect.YMin : rect.YMax) - screen.Min;
        list.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0, below ? 1 : 0), new Vector2(rect.Width, height), corner);
        for (int i = 0; i < Options.Count; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, which would equal
            // Options.Count by the time of a tap.
            int index = i;
            var item = Ui.CreateButton("Item " + i, list.Transform, i == value ? "button_blue" : "button_white", Options[i], new Vector2(rect.Width - 8, ItemHeight - 4), FontSize);
            item.Rect().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(rect.Width - 8, ItemHeight - 4), new Vector2(0, -4 - i * ItemHeight));
            item.OnClick.AddListener(() =>
            {
                Value = index;
                Hide();
            });
        }
    }

    public void Hide()
    {
        if (blocker is not null)
            Destroy(blocker);
        blocker = null;
    }

    /// <summary>
    /// The blocker sits under the root canvas, not under this object, so disabling the dropdown
    /// would otherwise leave the list open.
    /// </summary>
    protected internal override void OnDisable() => Hide();

    protected internal override void OnCloned(Component original)
    {
        Options = new List<string>(((Dropdown)original).Options);
        OnValueChanged = new UiEvent<int>();
        // Only forgotten, not destroyed: an open list belongs to the original.
        blocker = null;
    }

    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c)
                found = c;
        return found;
    }

    /// <summary>A dropdown with a caption and a small arrow.</summary>
    public static Dropdown Create(string name, Transform parent, Vector2 size, IEnumerable<string> options)
    {
        var back = Ui.CreateImage(name, parent, "field", size);
        var dropdown = back.GameObject.AddComponent<Dropdown>();
        var caption = Ui.CreateLabel("Label", back.Transform, "", 24);
        caption.Rect().Fill(12);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Color = new Color(0.2f, 0.22f, 0.28f);
        var arrow = Ui.CreateImage("Arrow", back.Transform, "icon_arrow_down", new Vector2(24, 24));
        arrow.Rect().Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(24, 24), new Vector2(-12, 0));
        // Set before AddOptions, whose refresh writes the first option into the caption.
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
