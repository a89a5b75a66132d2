using System.Buffers;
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
        byte[] made = [];
        ToBytes(record, bytes => made = bytes.ToArray());
        return made;
    }

    /// <summary>Takes the bytes of a save file, valid only during the call.</summary>
    public delegate void BytesUse(ReadOnlySpan<byte> bytes);

    /// <summary>
    /// As <see cref="ToBytes(object)"/>, handed to <paramref name="use"/> from a pooled buffer: the text goes from the
    /// writer's builder straight into the bytes, so a save makes neither the text as a string nor the file's bytes anew.
    /// </summary>
    public static void ToBytes(object record, BytesUse use) => SaveTextWriter.Write(record, text =>
    {
        var encoder = Utf8.GetEncoder();
        var preamble = Utf8.Preamble;
        int count = preamble.Length;
        foreach (var chunk in text.GetChunks())
            count += encoder.GetByteCount(chunk.Span, flush: false);
        count += encoder.GetByteCount([], flush: true);
        encoder.Reset();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            preamble.CopyTo(buffer);
            var into = buffer.AsSpan(preamble.Length, count - preamble.Length);
            foreach (var chunk in text.GetChunks())
                into = into[encoder.GetBytes(chunk.Span, into, flush: false)..];
            encoder.GetBytes([], into, flush: true);
            use(buffer.AsSpan(0, count));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    });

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
        SaveBinder.Populate(record, root, faults);
        faults.AddRange(SaveRecordCheck.Faults(record));
        return true;
    }
}
