using System.Runtime.InteropServices;

namespace Kandrel.Engine.UI;

/// <summary>
/// Strings a label made itself and writes over in place, so a text that changes often makes no string. Only for
/// strings that never leave their owner but as this frame's draw items: anyone else is handed a copy.
/// </summary>
public static class OwnedText
{
    /// <summary>The chars of an owned string, to write over.</summary>
    public static Span<char> Writable(string own) => MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(own.AsSpan()), own.Length);
}

/// <summary>
/// A label's own strings, one per length up to the longest kept: a text whose length comes back (an amount that grows
/// and shrinks again) finds its string still there and is written into it.
/// </summary>
public sealed class OwnedTextsByLength(int longest)
{
    private readonly string?[] byLength = new string?[longest + 1];

    /// <summary>The own string of the chars' length with the chars written in; none for a text longer than kept.</summary>
    public string? Write(ReadOnlySpan<char> chars)
    {
        if (chars.Length >= byLength.Length)
            return null;
        var own = byLength[chars.Length] ??= new string('\0', chars.Length);
        chars.CopyTo(OwnedText.Writable(own));
        return own;
    }

    /// <summary>Makes the strings of every length up to that one now, so texts written later make none.</summary>
    public void MakeUpTo(int length)
    {
        for (int n = 1; n <= Math.Min(length, byLength.Length - 1); n++)
            byLength[n] ??= new string('\0', n);
    }
}
