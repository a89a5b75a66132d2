using System.Text;

namespace Kandrel.Game.Core;

/// <summary>
/// Turns right-to-left text into the order a left-to-right renderer draws: each line is shaped, then its
/// runs are laid out from the right. Runs of Arabic letters read backwards; runs of other letters, digits
/// and tag words keep their own order; blanks, punctuation and angle brackets are single runs (round brackets mirrored), so a tag comes out as
/// "&gt;color=...&lt;" and is repaired afterwards.
/// </summary>
public static class RtlFixer
{
    public static string Fix(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            lines[i] = FixLine(ArabicShaper.Shape(lines[i]));
        return string.Join('\n', lines);
    }

    private enum RunKind { Arabic, Single, Other }

    private static string FixLine(string line)
    {
        var runs = new List<(RunKind Kind, string Text)>();
        int start = 0;
        while (start < line.Length)
        {
            var kind = KindOf(line[start]);
            int end = start + 1;
            if (kind != RunKind.Single)
                while (end < line.Length && KindOf(line[end]) == kind)
                    end++;
            runs.Add((kind, line[start..end]));
            start = end;
        }
        var sb = new StringBuilder(line.Length);
        for (int i = runs.Count - 1; i >= 0; i--)
        {
            var (kind, run) = runs[i];
            if (kind == RunKind.Arabic)
                for (int k = run.Length - 1; k >= 0; k--)
                    sb.Append(run[k]);
            else if (run == "(")
                sb.Append(')');
            else if (run == ")")
                sb.Append('(');
            else
                sb.Append(run);
        }
        return sb.ToString();
    }

    private static RunKind KindOf(char c) =>
        ArabicShaper.IsArabic(c) ? RunKind.Arabic
        : char.IsWhiteSpace(c) || c is '<' or '>' or '(' or ')' or '!' or '?' or '.' or ',' or ':' or '\u060C' or '\u061F' ? RunKind.Single
        : RunKind.Other;
}
