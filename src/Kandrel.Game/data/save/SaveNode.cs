namespace Kandrel.Game.Data;

/// <summary>One value of a parsed save file: a literal, a number's text, a string, an array or an object.</summary>
internal sealed class SaveNode
{
    public static readonly SaveNode Null = new(SaveNodeKind.Null);
    public static readonly SaveNode True = new(SaveNodeKind.True);
    public static readonly SaveNode False = new(SaveNodeKind.False);

    private SaveNode(SaveNodeKind kind) => Kind = kind;

    public SaveNodeKind Kind { get; }

    /// <summary>The number's text as written, or the string's value.</summary>
    public string Text { get; private init; } = "";

    /// <summary>Entries of an array.</summary>
    public List<SaveNode> Items { get; private init; } = [];

    /// <summary>Keys and values of an object, in file order.</summary>
    public List<KeyValuePair<string, SaveNode>> Members { get; private init; } = [];

    public static SaveNode Number(string text) => new(SaveNodeKind.Number) { Text = text };

    public static SaveNode String(string value) => new(SaveNodeKind.String) { Text = value };

    public static SaveNode Array(List<SaveNode> items) => new(SaveNodeKind.Array) { Items = items };

    public static SaveNode Object(List<KeyValuePair<string, SaveNode>> members) => new(SaveNodeKind.Object) { Members = members };
}
