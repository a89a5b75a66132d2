using System.Text;

namespace Kandrel.Game.Data;

/// <summary>Parses the text of a save file into <see cref="SaveNode"/>s; never throws.</summary>
/// <remarks>
/// Accepts what the save writer produces (the \a and \0 escapes, raw control characters inside strings)
/// as well as standard JSON. Nesting is bounded so a hostile file cannot exhaust the stack.
/// </remarks>
internal sealed class SaveTextParser
{
    /// <summary>Deepest nesting of arrays and objects accepted; real records nest about six deep.</summary>
    public const int MaxDepth = 64;

    private readonly string text;
    private int pos;

    private SaveTextParser(string text) => this.text = text;

    /// <summary>Parses one value filling the whole text (blanks around it allowed); null when the text is not one.</summary>
    public static SaveNode? Parse(string text)
    {
        var parser = new SaveTextParser(text);
        parser.SkipBlanks();
        var root = parser.ReadValue(0);
        parser.SkipBlanks();
        return root is not null && parser.pos == text.Length ? root : null;
    }

    private SaveNode? ReadValue(int depth)
    {
        if (pos >= text.Length)
            return null;
        char c = text[pos];
        switch (c)
        {
            case '{':
                return depth < MaxDepth ? ReadObject(depth + 1) : null;
            case '[':
                return depth < MaxDepth ? ReadArray(depth + 1) : null;
            case '"':
                return ReadString() is { } s ? SaveNode.String(s) : null;
            case 't' when ReadWord("true"):
                return SaveNode.True;
            case 'f' when ReadWord("false"):
                return SaveNode.False;
            case 'n' when ReadWord("null"):
                return SaveNode.Null;
            default:
                return IsNumberChar(c) ? ReadNumber() : ReadNonFinite();
        }
    }

    private SaveNode? ReadObject(int depth)
    {
        pos++;
        var members = new List<KeyValuePair<string, SaveNode>>();
        SkipBlanks();
        if (Peek() == '}')
        {
            pos++;
            return SaveNode.Object(members);
        }
        while (true)
        {
            SkipBlanks();
            if (Peek() != '"' || ReadString() is not { } key)
                return null;
            SkipBlanks();
            if (Peek() != ':')
                return null;
            pos++;
            SkipBlanks();
            if (ReadValue(depth) is not { } value)
                return null;
            members.Add(new(key, value));
            SkipBlanks();
            char c = Peek();
            pos++;
            if (c == '}')
                return SaveNode.Object(members);
            if (c != ',')
                return null;
        }
    }

    private SaveNode? ReadArray(int depth)
    {
        pos++;
        var items = new List<SaveNode>();
        SkipBlanks();
        if (Peek() == ']')
        {
            pos++;
            return SaveNode.Array(items);
        }
        while (true)
        {
            SkipBlanks();
            if (ReadValue(depth) is not { } value)
                return null;
            items.Add(value);
            SkipBlanks();
            char c = Peek();
            pos++;
            if (c == ']')
                return SaveNode.Array(items);
            if (c != ',')
                return null;
        }
    }

    private string? ReadString()
    {
        pos++;
        var sb = new StringBuilder();
        while (pos < text.Length)
        {
            char c = text[pos++];
            if (c == '"')
                return sb.ToString();
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (pos >= text.Length)
                return null;
            char e = text[pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'a': sb.Append('\a'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case '0': sb.Append('\0'); break;
                case 'u':
                    if (pos + 4 > text.Length || !ushort.TryParse(text.AsSpan(pos, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out ushort unit))
                        return null;
                    sb.Append((char)unit);
                    pos += 4;
                    break;
                default:
                    return null;
            }
        }
        return null;
    }

    /// <summary>Takes the characters a number may hold; whether they make a number is the binder's question.</summary>
    private SaveNode? ReadNumber()
    {
        int start = pos;
        while (pos < text.Length && IsNumberChar(text[pos]))
            pos++;
        if (text.AsSpan(start, pos - start) is "-" or "+" && ReadNonFinite() is { } signed)
            return SaveNode.Number(text[start] + signed.Text);
        return SaveNode.Number(text.Substring(start, pos - start));
    }

    // The words other writers put where a number goes (NaN, Infinity): no number any member takes, so the binder
    // refuses the one field and the rest of the file is read.
    private SaveNode? ReadNonFinite()
    {
        foreach (string word in NonFinite)
            if (ReadWord(word))
                return SaveNode.Number(word);
        return null;
    }

    private static readonly string[] NonFinite = ["NaN", "Infinity"];

    private static bool IsNumberChar(char c) => char.IsAsciiDigit(c) || c is '-' or '+' or '.' or 'e' or 'E';

    private bool ReadWord(string word)
    {
        if (string.CompareOrdinal(text, pos, word, 0, word.Length) != 0)
            return false;
        pos += word.Length;
        return true;
    }

    private char Peek() => pos < text.Length ? text[pos] : '\uffff';

    private void SkipBlanks()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
            pos++;
    }
}
