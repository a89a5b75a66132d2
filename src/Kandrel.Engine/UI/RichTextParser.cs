/*
 * Turns marked-up label text into a list of runs, each holding text or one sprite index plus the
 * colour and highlight in force there. ParseInto makes one left-to-right pass: characters gather
 * in a builder, and TryTag either classifies what follows a '<' or refuses it, so the bracket
 * stays text. An accepted tag other than a line break first flushes the gathered text as a run,
 * then changes the colour or mark stack whose tops style later runs. Builder and stacks are reused
 * per thread, so one parse must end before another starts on that thread.
 */
using System.Globalization;
using System.Text;

namespace Kandrel.Engine.UI;

/// <summary>
/// Reads the label markup: colour (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color="green"&gt;</c>,
/// <c>&lt;color #RRGGBB&gt;</c>, <c>&lt;/color&gt;</c>), highlight (<c>&lt;mark=#RRGGBBAA&gt;</c>),
/// inline sprites (<c>&lt;sprite=N&gt;</c>, <c>&lt;sprite name="x"&gt;</c>) and line breaks (<c>&lt;br&gt;</c>).
/// Style tags it cannot draw (bold, italic, size...) are dropped. Anything else, a malformed colour
/// included, stays as literal text: the parser never throws.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    private static readonly HashSet<string> IgnoredStyles = new(StringComparer.OrdinalIgnoreCase)
    {
        "b", "i", "u", "s", "size", "font", "align", "alpha", "cspace", "voffset", "nobr", "lowercase", "uppercase", "smallcaps",
    };

    /// <summary>Splits marked-up text into runs; <paramref name="spriteNames"/> resolves sprite names to indices.</summary>
    public static List<TextRun> Parse(string text, IReadOnlyList<string>? spriteNames = null)
    {
        var runs = new List<TextRun>();
        ParseInto(runs, text, spriteNames);
        return runs;
    }

    /// <summary>
    /// Thread-static, so parses on different threads do not share buffers; each thread starts with
    /// null here, hence the lazy creation in ParseInto.
    /// </summary>
    [ThreadStatic]
    private static Scratch? scratch;

    // What one parse works in, kept between parses: labels parse again whenever their text changes.
    private sealed class Scratch
    {
        public readonly StringBuilder Current = new();
        public readonly List<Color> Colors = new(), Marks = new();
    }

    /// <summary>Makes the string of the run at that index from its chars.</summary>
    public delegate string RunText(StringBuilder chars, int index);

    /// <summary>As <see cref="Parse"/>, into a list that is cleared first; <paramref name="runText"/>, when given, makes the runs' strings.</summary>
    public static void ParseInto(List<TextRun> runs, string text, IReadOnlyList<string>? spriteNames = null, RunText? runText = null)
    {
        runs.Clear();
        var work = scratch ??= new Scratch();
        var current = work.Current.Clear();
        var colors = work.Colors;
        var marks = work.Marks;
        colors.Clear();
        marks.Clear();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // Another '<' before the '>' means this bracket opens no tag. In "x<y<b>z" the
                // first '<' stays text and the scan goes on to find "<b>", giving the runs "x<y"
                // and "z".
                int reopen = close < 0 ? -1 : text.IndexOf('<', i + 1, close - i - 1);
                if (close > i && reopen < 0 && TryTag(text.AsSpan(i + 1, close - i - 1), spriteNames, out var tag))
                {
                    if (tag.Kind == TagKind.Break)
                    {
                        // A break joins the current text without a flush, so one run can span
                        // several lines.
                        current.Append('\n');
                        i = close + 1;
                        continue;
                    }
                    // Must come before the stacks change, or the text already read would take the
                    // new style. Dropped style tags flush too, so "a<b>c" gives two runs of the
                    // same style.
                    Flush(runs, current, colors, marks, runText);
                    switch (tag.Kind)
                    {
                        case TagKind.Color: colors.Add(tag.Color); break;
                        // A closing tag with nothing open is swallowed without effect.
                        case TagKind.EndColor: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                        case TagKind.Mark: marks.Add(tag.Color); break;
                        case TagKind.EndMark: if (marks.Count > 0) marks.RemoveAt(marks.Count - 1); break;
                        case TagKind.Sprite:
                            runs.Add(new TextRun("", Top(colors), Top(marks), true, tag.Sprite));
                            break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            // Reached by a refused '<' as well; only that one character is taken, so tags later in
            // the text are still found.
            current.Append(ch);
            i++;
        }
        Flush(runs, current, colors, marks, runText);
    }

    /// <summary>The text without any tag the parser understands, for measuring and searching.</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder();
        // Sprite runs carry empty text and add nothing here, while a line break stays as '\n'.
        foreach (var run in Parse(text))
            sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>Reads a colour value as the markup writes it: a name or "#" and hex digits, quoted or not.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // Spaces are trimmed outside the quotes only, so a name with a space inside its quotes is
        // not found.
        var v = Unquote(value.Trim());
        if (v.Length > 1 && v[0] == '#')
            return Color.TryParseHtml(v, out color);
        return NamedBySpan.TryGetValue(v, out color);
    }

    /// <summary>
    /// Null means no such tag is open at this point.
    /// </summary>
    private static Color? Top(List<Color> stack) => stack.Count > 0 ? stack[^1] : null;

    private static void Flush(List<TextRun> runs, StringBuilder current, List<Color> colors, List<Color> marks, RunText? runText)
    {
        if (current.Length == 0)
            return;
        // The index is the place the run is about to take in the list, sprite runs counted. The
        // callback gets the shared builder, which is cleared right after, so it must copy the
        // characters out and must not start another parse on this thread.
        runs.Add(new TextRun(runText is null ? current.ToString() : runText(current, runs.Count), Top(colors), Top(marks)));
        current.Clear();
    }

    private enum TagKind { Color, EndColor, Mark, EndMark, Sprite, Break, Ignored }

    private readonly record struct Tag(TagKind Kind, Color Color = default, int Sprite = -1);

    /// <summary>
    /// The tag has meaning only when this returns true; some refusals have already filled it in.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, IReadOnlyList<string>? spriteNames, out Tag tag)
    {
        tag = default;
        // As in the usual markup, a tag starts right after its bracket: "a < b" is text.
        if (body.Length == 0 || char.IsWhiteSpace(body[0]))
            return false;
        // The first character is known not to be blank, so at least one is left and s[0] exists.
        var s = body.TrimEnd();
        bool closing = s[0] == '/';
        if (closing)
            s = s[1..].TrimStart();
        int n = 0;
        // The name ends at the first character that is not an ASCII letter, so "color=red", "color
        // #FF0000" and "color#FF0000" all give "color".
        while (n < s.Length && char.IsAsciiLetter(s[n]))
            n++;
        if (n == 0)
            return false;
        var name = s[..n];
        bool isColor = Is(name, "color"), isMark = Is(name, "mark");
        var rest = s[n..].Trim();
        if (closing)
        {
            // A closing tag takes nothing after its name; "</color x>" stays text.
            if (rest.Length > 0)
                return false;
            tag = new Tag(isColor ? TagKind.EndColor : isMark ? TagKind.EndMark : TagKind.Ignored);
            return isColor || isMark || IgnoredBySpan.Contains(name);
        }
        // The '=' is optional for colours. Sprites also get the untouched rest, because there it
        // tells "=3" from "index=3".
        var value = rest.Length > 0 && rest[0] == '=' ? rest[1..].Trim() : rest;
        if (isColor || isMark)
        {
            if (!TryParseColor(value, out var color))
                return false;
            tag = new Tag(isColor ? TagKind.Color : TagKind.Mark, color);
            return true;
        }
        if (Is(name, "sprite"))
            return TrySprite(rest, value, spriteNames, out tag);
        if (Is(name, "br"))
        {
            tag = new Tag(TagKind.Break);
            return rest.Length == 0;
        }
        tag = new Tag(TagKind.Ignored);
        // What follows the name is not checked, so "size=20" is dropped whole.
        return IgnoredBySpan.Contains(name);
    }

    private static bool TrySprite(ReadOnlySpan<char> rest, ReadOnlySpan<char> value, IReadOnlyList<string>? spriteNames, out Tag tag)
    {
        tag = default;
        // The number is not checked against the sprite names, so an index out of their range or
        // below zero passes through to the run.
        if (rest.Length > 0 && rest[0] == '=' && int.TryParse(Unquote(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            tag = new Tag(TagKind.Sprite, Sprite: index);
            return true;
        }
        // Attribute forms: index=N or name="x".
        if (rest.StartsWith("index", StringComparison.OrdinalIgnoreCase))
        {
            var v = rest[5..].TrimStart();
            if (v.Length > 0 && v[0] == '=' && int.TryParse(Unquote(v[1..].Trim()), NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
            {
                tag = new Tag(TagKind.Sprite, Sprite: index);
                return true;
            }
            return false;
        }
        if (rest.StartsWith("name", StringComparison.OrdinalIgnoreCase))
        {
            var v = rest[4..].TrimStart();
            if (v.Length == 0 || v[0] != '=')
                return false;
            var wanted = Unquote(v[1..].Trim()).ToString();
            // Names match by exact case and the first match wins. An unknown name, or no list at
            // all, still counts as a tag and gives a sprite run with index -1 instead of literal
            // text.
            int found = -1;
            if (spriteNames is not null)
                for (int i = 0; i < spriteNames.Count; i++)
                    if (spriteNames[i] == wanted) { found = i; break; }
            tag = new Tag(TagKind.Sprite, Sprite: found);
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> name, string wanted) => name.Equals(wanted, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Static fields initialise in textual order, so this and the lookup below must stay after the
    /// collections they read. They let a span be looked up without making a string.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> IgnoredBySpan = IgnoredStyles.GetAlternateLookup<ReadOnlySpan<char>>();

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // Strips one pair of matching quotes; the length check keeps a lone quote from counting as
        // both ends.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
            return v[1..^1];
        return v;
    }
}
