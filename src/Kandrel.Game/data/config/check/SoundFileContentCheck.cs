/*
 * Reads the bytes of each sound file and reports the first reason it would not play, without
 * decoding any audio. Check picks the WAV or OGG test by file extension; each test returns a
 * message, or null when nothing is wrong, and Check turns the message into a problem. The WAV test
 * walks the chunks up to the samples, while the OGG test looks only at the start of the first
 * page. Both accept one or two channels and a rate from 8000 to 192000.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks that every file under "Sound/" decodes as the sound backends read it: a PCM (or float) WAV whose
/// header and data chunk are whole, or an OGG Vorbis stream with a sound identification header.
/// </summary>
internal static class SoundFileContentCheck
{
    internal const string Folder = "Sound";

    public static void Check(string contentRoot, ContentProblems problems)
    {
        string folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
            return;
        // Only files directly in the folder are listed; subfolders are not entered.
        foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            string resource = Folder + "/" + Path.GetFileName(file);
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file becomes a problem of its own, and the loop goes on so that
                // the other sounds are still checked.
                problems.Add(resource, null, null, "the sound cannot be read: " + e.Message);
                continue;
            }
            // Lowercasing lets "A.WAV" pass as a WAV file. Any other extension is itself the
            // problem, whatever the bytes hold.
            string? problem = Path.GetExtension(file).ToLowerInvariant() switch
            {
                ".wav" => WavProblem(bytes),
                ".ogg" => OggProblem(bytes),
                _ => "is no sound the game plays (WAV or OGG).",
            };
            if (problem != null)
                problems.Add(resource, null, null, problem);
        }
    }

    /// <summary>What keeps a WAV file from decoding, or null when its header and samples are sound.</summary>
    private static string? WavProblem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            return "the sound has no RIFF/WAVE header.";
        int format = 0, channels = 0, bits = 0, blockAlign = 0;
        long rate = 0;
        bool described = false;
        int at = 12;
        // A chunk header takes 8 bytes, a tag and a size, so fewer than 8 bytes left over end the
        // walk without a complaint.
        while (at + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            // Held as a long because the size can be any 32-bit unsigned value, and adding it to
            // an int position could overflow. Once the sum is known to fit in the file, the casts
            // to int below lose nothing.
            long body = at + 8L;
            if (body + size > bytes.Length)
                return "the chunk \"" + Encoding.ASCII.GetString(bytes.Slice(at, 4)) + "\" runs past the end of the file (cut short?).";
            var chunk = bytes.Slice((int)body, (int)size);
            if (Tag(bytes, at, "fmt "))
            {
                // The fields read below end at byte 16, the last being two bytes at offset 14, so
                // a shorter chunk would make the slices fail.
                if (size < 16)
                    return "the format chunk is too short.";
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                described = true;
            }
            else if (Tag(bytes, at, "data"))
            {
                // The checks below need the format values, so a format chunk has to come before
                // the samples.
                if (!described)
                    return "the samples come before their format chunk.";
                if (!(format == 1 && bits is 8 or 16 or 24) && !(format == 3 && bits == 32))
                    return "the samples are " + bits + "-bit of format " + format + "; the game plays 8-, 16- or 24-bit PCM or 32-bit float.";
                if (channels is < 1 or > 2)
                    return "the sound has " + channels + " channels; only mono and stereo play.";
                if (rate is < 8000 or > 192000)
                    return "the sample rate " + rate + " is outside 8000 to 192000.";
                // One block holds one sample for each channel: 16-bit stereo needs 2 * 16 / 8 = 4
                // bytes. With the channels and bits already checked, a match also means the block
                // size is not zero, which the remainder below depends on.
                if (blockAlign != channels * bits / 8)
                    return "the block size " + blockAlign + " does not fit " + channels + " channel(s) of " + bits + " bits.";
                // With blocks of 4 bytes, 12 bytes make three whole samples, while 10 bytes are
                // refused.
                if (size == 0 || size % blockAlign != 0)
                    return "the data chunk holds " + size + " bytes, no whole number of samples above 0.";
                return null;
            }
            // Chunks start at even offsets, so an odd size is followed by one padding byte: a body
            // at 20 with size 17 puts the next chunk at 38.
            at = (int)(body + size + (size & 1));
        }
        return described ? "the sound has no data chunk." : "the sound has no format chunk.";
    }

    /// <summary>What keeps an OGG file from decoding as Vorbis, or null when its first page holds a playable header.</summary>
    private static string? OggProblem(ReadOnlySpan<byte> bytes)
    {
        // Page header (27 bytes) and its segment table, then the identification packet.
        if (bytes.Length < 28 || !Tag(bytes, 0, "OggS"))
            return "the sound has no Ogg page header.";
        // Byte 26 counts the segments, and the table holds one byte for each, so a single segment
        // puts the packet at 28.
        int body = 27 + bytes[26];
        // The identification packet is 30 bytes long: the type byte 1, "vorbis", a 4-byte version,
        // then the channels at offset 11 and the rate at 12. Checking the length first keeps all
        // these reads inside the file.
        if (body + 30 > bytes.Length || bytes[body] != 1 || !Tag(bytes, body + 1, "vorbis"))
            return "the first page holds no Vorbis identification header.";
        int channels = bytes[body + 11];
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(body + 12)..]);
        if (channels is < 1 or > 2)
            return "the sound has " + channels + " channels; only mono and stereo play.";
        return rate is < 8000 or > 192000 ? "the sample rate " + rate + " is outside 8000 to 192000." : null;
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag)
    {
        // Too few bytes count as no match, so callers may ask near the end of the file. The
        // comparison is exact, including case and the trailing space of "fmt ".
        if (at + tag.Length > bytes.Length)
            return false;
        for (int i = 0; i < tag.Length; i++)
        {
            if (bytes[at + i] != tag[i])
                return false;
        }
        return true;
    }
}
