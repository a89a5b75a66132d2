using System.Text;

namespace Kandrel.Game.Core;

/// <summary>
/// Joins Arabic letters into their contextual presentation forms (isolated, final, initial, medial),
/// with the lam-alef ligatures, so a renderer without shaping draws connected script.
/// </summary>
public static class ArabicShaper
{
    // Per letter from U+0621: isolated, final, initial, medial (0 where the letter has no such form).
    private static readonly ushort[,] Forms =
    {
        { 0xFE80, 0, 0, 0 },            // 0621 hamza
        { 0xFE81, 0xFE82, 0, 0 },       // 0622 alef with madda
        { 0xFE83, 0xFE84, 0, 0 },       // 0623 alef with hamza above
        { 0xFE85, 0xFE86, 0, 0 },       // 0624 waw with hamza
        { 0xFE87, 0xFE88, 0, 0 },       // 0625 alef with hamza below
        { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C }, // 0626 yeh with hamza
        { 0xFE8D, 0xFE8E, 0, 0 },       // 0627 alef
        { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 }, // 0628 beh
        { 0xFE93, 0xFE94, 0, 0 },       // 0629 teh marbuta
        { 0xFE95, 0xFE96, 0xFE97, 0xFE98 }, // 062A teh
        { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C }, // 062B theh
        { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 }, // 062C jeem
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 }, // 062D hah
        { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 }, // 062E khah
        { 0xFEA9, 0xFEAA, 0, 0 },       // 062F dal
        { 0xFEAB, 0xFEAC, 0, 0 },       // 0630 thal
        { 0xFEAD, 0xFEAE, 0, 0 },       // 0631 reh
        { 0xFEAF, 0xFEB0, 0, 0 },       // 0632 zain
        { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 }, // 0633 seen
        { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 }, // 0634 sheen
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC }, // 0635 sad
        { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 }, // 0636 dad
        { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 }, // 0637 tah
        { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 }, // 0638 zah
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC }, // 0639 ain
        { 0xFECD, 0xFECE, 0xFECF, 0xFED0 }, // 063A ghain
    };

    // From U+0641 to U+064A.
    private static readonly ushort[,] LaterForms =
    {
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 }, // 0641 feh
        { 0xFED5, 0xFED6, 0xFED7, 0xFED8 }, // 0642 qaf
        { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC }, // 0643 kaf
        { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 }, // 0644 lam
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 }, // 0645 meem
        { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 }, // 0646 noon
        { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC }, // 0647 heh
        { 0xFEED, 0xFEEE, 0, 0 },       // 0648 waw
        { 0xFEEF, 0xFEF0, 0, 0 },       // 0649 alef maksura
        { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 }, // 064A yeh
    };

    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    /// <summary>True for the Arabic letters and marks this shaper knows.</summary>
    public static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>Returns the text with each Arabic letter replaced by its joined form, in logical order.</summary>
    public static string Shape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!HasForms(c))
            {
                sb.Append(c);
                continue;
            }
            int next = NextLetter(text, i);
            bool joinsBefore = JoinsToNext(PreviousLetter(text, i, out _));
            if (c == Lam && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                sb.Append((char)(joinsBefore ? ligature + 1 : ligature));
                for (int k = i + 1; k < next; k++)
                    sb.Append(text[k]); // marks between keep their place
                i = next;
                continue;
            }
            bool joinsAfter = IsDualJoining(c) && next >= 0;
            int form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                _ => 3,
            };
            sb.Append((char)FormOf(c, form));
        }
        return sb.ToString();
    }

    private static int? LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    private static bool HasForms(char c) => c is >= '\u0621' and <= '\u063A' or >= '\u0641' and <= '\u064A';

    private static bool IsDualJoining(char c) => HasForms(c) && RawForm(c, 2) != 0;

    private static int RawForm(char c, int form) => c <= '\u063A' ? Forms[c - 0x0621, form] : LaterForms[c - 0x0641, form];

    private static bool JoinsToNext(char? c) => c is { } ch && (ch == Tatweel || IsDualJoining(ch));

    private static int FormOf(char c, int form)
    {
        int v = RawForm(c, form);
        // Right-joining letters have no initial or medial form: fall back to isolated or final.
        return v != 0 ? v : RawForm(c, form & 1);
    }

    private static char? PreviousLetter(string text, int i, out int index)
    {
        for (index = i - 1; index >= 0; index--)
        {
            if (IsMark(text[index]))
                continue;
            return HasForms(text[index]) || text[index] == Tatweel ? text[index] : null;
        }
        return null;
    }

    private static int NextLetter(string text, int i)
    {
        for (int k = i + 1; k < text.Length; k++)
        {
            if (IsMark(text[k]))
                continue;
            return HasForms(text[k]) || text[k] == Tatweel ? k : -1;
        }
        return -1;
    }
}
