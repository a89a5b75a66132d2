using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kandrel.Game.Data;

/// <summary>Writes a record as the one-line text of a save file.</summary>
/// <remarks>
/// Written by hand because the form is fixed and not what a stock JSON writer makes: doubles in the
/// 15-digit general form with ".0" added, the \a and \0 escapes, every non-ASCII unit as a lower-case \u
/// escape and other control characters as they are.
/// </remarks>
internal sealed class SaveTextWriter
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly StringBuilder sb;

    private SaveTextWriter(StringBuilder sb) => this.sb = sb;

    // A save text runs to some 70,000 chars late in the game: the builder is kept between saves, so a save
    // does not grow one afresh each time.
    [ThreadStatic]
    private static StringBuilder? kept;

    /// <summary>The record's save text, without the byte-order mark.</summary>
    public static string Write(object record)
    {
        string text = "";
        Write(record, built => text = built.ToString());
        return text;
    }

    /// <summary>Writes the record's save text and hands it to <paramref name="use"/>; the chars are valid only during the call.</summary>
    public static void Write(object record, Action<StringBuilder> use)
    {
        // A save written while another is being handed over (a log line of a record, say) takes a builder of its own.
        var sb = kept ?? new StringBuilder(4096);
        kept = null;
        try
        {
            new SaveTextWriter(sb.Clear()).WriteRecord(record, 1);
            use(sb);
        }
        finally
        {
            sb.Clear();
            kept = sb;
        }
    }

    /// <summary>Appends a double in the save form: general format of 15 digits, ".0" when it reads as an integer.</summary>
    public static void AppendDouble(StringBuilder sb, double value)
    {
        // Infinity and NaN have no JSON form; a file that holds one could not be read back.
        if (!double.IsFinite(value))
            value = 0;
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int n, "G15", Invariant);
        sb.Append(text[..n]);
        if (text[..n].IndexOfAny('.', 'e', 'E') < 0)
            sb.Append(".0");
    }

    /// <summary>Appends a single in the save form: rounded to 7 significant digits, then written as a double.</summary>
    public static void AppendFloat(StringBuilder sb, float value)
    {
        if (value == float.MaxValue || value == float.MinValue || !float.IsFinite(value))
        {
            AppendDouble(sb, value);
            return;
        }
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int n, "G7", Invariant);
        AppendDouble(sb, double.Parse(text[..n], Invariant));
    }

    /// <summary>Appends a quoted string with the save escapes.</summary>
    public static void AppendString(StringBuilder sb, string value) => AppendString(sb, value.AsSpan());

    /// <summary>As <see cref="AppendString(StringBuilder, string)"/>, from chars.</summary>
    public static void AppendString(StringBuilder sb, ReadOnlySpan<char> value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\a': sb.Append("\\a"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\0': sb.Append("\\0"); break;
                default:
                    if (c > 127)
                        sb.Append(Invariant, $"\\u{(int)c:x4}");
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    private void WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case string s: AppendString(sb, s); return;
            case double d: AppendDouble(sb, d); return;
            case float f: AppendFloat(sb, f); return;
            case DateTime date: AppendDate(date); return;
            case Vector3 v: WriteVector(v, depth); return;
            case Enum e: WriteEnum(e); return;
            case byte or sbyte or short or ushort or int or uint or long or ulong:
                AppendInteger((ISpanFormattable)value);
                return;
            // Numbers and flags in a row are written as their own type: through the list they would be boxed one by
            // one. The type is matched exactly, as an array of enums also passes for one of their numbers.
            case int[] ints when ints.GetType() == typeof(int[]):
                WriteRow<int>(ints, depth, static (sb, v) => AppendInt(sb, v));
                return;
            case List<int> intList:
                WriteRow<int>(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(intList), depth, static (sb, v) => AppendInt(sb, v));
                return;
            case float[] floats when floats.GetType() == typeof(float[]):
                WriteRow<float>(floats, depth, static (sb, v) => AppendFloat(sb, v));
                return;
            case bool[] flags when flags.GetType() == typeof(bool[]):
                WriteRow<bool>(flags, depth, static (sb, v) => sb.Append(v ? "true" : "false"));
                return;
            case IList list:
                WriteList(list, depth);
                return;
            default:
                WriteRecord(value, depth);
                return;
        }
    }

    private void AppendDate(DateTime date)
    {
        Span<char> text = stackalloc char[40];
        date.TryFormat(text, out int n, "O", Invariant);
        AppendString(sb, text[..n]);
    }

    private void AppendInteger(ISpanFormattable value)
    {
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out int n, default, Invariant);
        sb.Append(text[..n]);
    }

    private void WriteRecord(object record, int depth)
    {
        CheckDepth(depth);
        sb.Append('{');
        bool first = true;
        foreach (var member in SaveContract.For(record.GetType()).Members)
        {
            if (!first)
                sb.Append(',');
            first = false;
            AppendString(sb, member.Name);
            sb.Append(':');
            WriteValue(member.GetValue(record), depth + 1);
        }
        sb.Append('}');
    }

    private void WriteList(IList list, int depth)
    {
        CheckDepth(depth);
        sb.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            WriteValue(list[i], depth + 1);
        }
        sb.Append(']');
    }

    private void WriteRow<T>(ReadOnlySpan<T> values, int depth, Action<StringBuilder, T> append)
    {
        CheckDepth(depth);
        sb.Append('[');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
                sb.Append(',');
            append(sb, values[i]);
        }
        sb.Append(']');
    }

    private static void AppendInt(StringBuilder sb, int value)
    {
        Span<char> text = stackalloc char[12];
        value.TryFormat(text, out int n, default, Invariant);
        sb.Append(text[..n]);
    }

    private void WriteEnum(Enum value)
    {
        // A value with no member name is written as its number, which the reader also takes.
        if (Enum.GetName(value.GetType(), value) is { } name)
            AppendString(sb, name);
        else
            sb.Append(Convert.ToInt64(value, Invariant).ToString(Invariant));
    }

    private void WriteVector(Vector3 v, int depth)
    {
        CheckDepth(depth);
        sb.Append("{\"x\":");
        AppendFloat(sb, v.X);
        sb.Append(",\"y\":");
        AppendFloat(sb, v.Y);
        sb.Append(",\"z\":");
        AppendFloat(sb, v.Z);
        sb.Append('}');
    }

    // Whatever is written must be readable again, and a record that refers to itself must not loop for ever.
    private static void CheckDepth(int depth)
    {
        if (depth > SaveTextParser.MaxDepth)
            throw new InvalidOperationException("The record nests deeper than a save file may.");
    }
}
