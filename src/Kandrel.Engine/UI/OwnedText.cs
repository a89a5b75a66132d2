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
