using System.Globalization;
using System.Text;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// A label's companion that lets texts name their inline icons: "&lt;sprite&gt;GOLD&lt;/sprite&gt;" becomes the index
/// tag of that sprite in the label's sheet. Player-entered text goes through <see cref="SetPlainText"/>, never markup.
/// </summary>
public sealed class TMPRichTextX : Component
{
    private const string Open = "<sprite>", Close = "</sprite>";

    public Label? m_textMeshProUGUIComp;
    public TextSpriteAsset? spriteAsset;
    /// <summary>The source text, before translation.</summary>
    public string text = "";

    /// <summary>The label's sprite sheet; setting it gives the sheet to the label too.</summary>
    public TextSpriteAsset? SpriteAsset
    {
        get => spriteAsset;
        set
        {
            spriteAsset = value;
            if (Label is { } label)
                label.SpriteNames = value?.SpriteNames;
        }
    }

    private Label? Label => m_textMeshProUGUIComp ??= GetComponent<Label>();

    protected override void Awake()
    {
        if (Label is { } label && spriteAsset is not null)
            label.SpriteNames = spriteAsset.SpriteNames;
    }

    /// <summary>Stores the text and shows it with its sprite names translated.</summary>
    public void SetText(string content)
    {
        text = content ?? "";
        if (Label is not { } label)
            return;
        label.RichText = true;
        label.Text = Translate(text, spriteAsset);
    }

    /// <summary>Shows the text exactly as written, tags included: for names and anything players typed.</summary>
    public void SetPlainText(string content)
    {
        text = content ?? "";
        Label?.SetPlainText(text);
    }

    /// <summary>
    /// Replaces each "&lt;sprite&gt;name&lt;/sprite&gt;" by "&lt;sprite=index&gt;" (index -1 for a name the sheet lacks),
    /// scanning forward once; an unmatched or reversed pair is left as text. Without a sheet nothing changes.
    /// </summary>
    public static string Translate(string content, TextSpriteAsset? sheet)
    {
        if (sheet is null || !content.Contains(Open, StringComparison.Ordinal) || !content.Contains(Close, StringComparison.Ordinal))
            return content;
        var result = new StringBuilder(content.Length);
        int from = 0;
        while (true)
        {
            int open = content.IndexOf(Open, from, StringComparison.Ordinal);
            int close = open < 0 ? -1 : content.IndexOf(Close, open + Open.Length, StringComparison.Ordinal);
            if (close < 0)
                break;
            string name = content.Substring(open + Open.Length, close - open - Open.Length);
            result.Append(content, from, open - from)
                .Append("<sprite=").Append(sheet.IndexOf(name).ToString(CultureInfo.InvariantCulture)).Append('>');
            from = close + Close.Length;
        }
        return result.Append(content, from, content.Length - from).ToString();
    }
}
