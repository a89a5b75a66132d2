using System.Text;

namespace Kandrel.Game.Data;

/// <summary>Turns records into the bytes of a save file and back.</summary>
/// <remarks>The file is UTF-8 with a byte-order mark, one line, no blanks; reading never throws.</remarks>
public static class SaveText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>The record's save text, without the byte-order mark.</summary>
    public static string ToText(object record) => SaveTextWriter.Write(record);

    /// <summary>The bytes of the record's save file: the byte-order mark, then its text.</summary>
    public static byte[] ToBytes(object record)
    {
        string text = ToText(record);
        var preamble = Utf8.Preamble;
        var bytes = new byte[preamble.Length + Utf8.GetByteCount(text)];
        preamble.CopyTo(bytes);
        Utf8.GetBytes(text, 0, text.Length, bytes, preamble.Length);
        return bytes;
    }

    /// <summary>The text of a save file's bytes, without a leading byte-order mark.</summary>
    public static string FromBytes(ReadOnlySpan<byte> bytes)
    {
        var preamble = Utf8.Preamble;
        if (bytes.StartsWith(preamble))
            bytes = bytes[preamble.Length..];
        return Utf8.GetString(bytes);
    }

    /// <summary>Reads a new <typeparamref name="T"/> from save text; false when the text is no save object.</summary>
    /// <remarks>Members whose values do not fit keep their defaults; only an unparsable text fails.</remarks>
    public static bool TryRead<T>(string text, out T record) where T : new()
    {
        record = new T();
        if (SaveTextParser.Parse(text) is not { Kind: SaveNodeKind.Object } root)
            return false;
        object boxed = record;
        SaveBinder.Populate(boxed, root);
        record = (T)boxed;
        return true;
    }

    /// <summary>
    /// Reads a record from save text and checks it: false when the text is no save object or holds none of the
    /// record's keys; otherwise true, with what the check found wrong (empty when the record is sound).
    /// </summary>
    internal static bool TryReadChecked(string text, Type type, out object record, out List<string> faults)
    {
        record = Activator.CreateInstance(type)!;
        faults = [];
        if (SaveTextParser.Parse(text) is not { Kind: SaveNodeKind.Object } root)
        {
            faults.Add("the text is no save object.");
            return false;
        }
        var contract = SaveContract.For(type);
        if (!root.Members.Exists(m => contract.Find(m.Key) is not null))
        {
            faults.Add("the object holds none of the record's fields.");
            return false;
        }
        SaveBinder.Populate(record, root);
        faults = SaveRecordCheck.Faults(record);
        return true;
    }
}
