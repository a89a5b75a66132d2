namespace Kandrel.Engine.UI;

/// <summary>
/// A one-line text box: a tap gives it the keyboard, typed characters are added at the end (up to
/// <see cref="CharacterLimit"/>), Backspace removes the last, Enter or Escape ends the edit, and a tap
/// elsewhere takes the keyboard away. The text is always shown plain, never read as tags.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, ITextInputHandler
{
    private const float BlinkSeconds = 0.5f;
    private string text = "";
    private bool wasFocused;
    private string shownText = "\0";

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown instead of the text while it is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when the edit ends (Enter, Escape or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == text)
                return;
            text = value;
            OnValueChanged.Invoke(text);
        }
    }

    public bool IsFocused => ReferenceEquals(EngineHost.Current?.Input.Focused, this);

    public void Focus()
    {
        if (EngineHost.Current is { } host && Interactable)
            host.Input.Focused = this;
    }

    public void Unfocus()
    {
        if (EngineHost.Current is { } host && ReferenceEquals(host.Input.Focused, this))
            host.Input.Focused = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && CanvasGroup.AllowsInteraction(GameObject))
            Focus();
    }

    public void OnTextInput(char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
            return;
        Text = text + c;
    }

    public void OnEditKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when text.Length > 0:
                // A surrogate pair goes as one character.
                int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                Text = text[..^cut];
                break;
            case Key.Enter:
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    protected internal override void Update()
    {
        bool focused = IsFocused;
        if (wasFocused && !focused)
            OnEndEdit.Invoke(text);
        wasFocused = focused;
        bool caret = focused && (int)(Time.RealtimeSinceStartup / BlinkSeconds) % 2 == 0;
        string wanted = caret ? text + "|" : text;
        if (TextLabel is not null && wanted != shownText)
        {
            shownText = wanted;
            TextLabel.SetPlainText(wanted);
        }
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0 && !focused;
    }

    protected internal override void OnDisable() => Unfocus();

    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        shownText = "\0";
        wasFocused = false;
    }

    /// <summary>A field with a background, a left-aligned text label and a grey placeholder.</summary>
    public static InputField Create(string name, Transform parent, System.Numerics.Vector2 size, string placeholder, float fontSize = 26)
    {
        var back = Ui.CreateImage(name, parent, "field", size);
        var field = back.GameObject.AddComponent<InputField>();
        var label = Ui.CreateLabel("Text", back.Transform, "", fontSize);
        label.Rect().Fill(12);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = new Color(0.2f, 0.22f, 0.28f);
        var hint = Ui.CreateLabel("Placeholder", back.Transform, placeholder, fontSize);
        hint.Rect().Fill(12);
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.WordWrap = false;
        hint.Color = new Color(0.4f, 0.42f, 0.48f);
        field.TextLabel = label;
        field.Placeholder = hint;
        return field;
    }
}
