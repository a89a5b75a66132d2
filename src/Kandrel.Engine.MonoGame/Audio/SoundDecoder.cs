/*
 * Turns a sound file into a SoundEffect, choosing the path by file extension. WAV goes straight to
 * MonoGame, while OGG is read as floats, packed into 16-bit PCM in memory and wrapped with its
 * rate and channel count. Unsupported or empty OGG files throw, and the audio backend's Load turns
 * those exceptions into a warning and a null clip.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Kandrel.Engine.MonoGame;

/// <summary>Reads a sound file into a MonoGame sound effect: WAV directly, OGG Vorbis decoded to 16-bit PCM.</summary>
internal static class SoundDecoder
{
    public static SoundEffect Decode(string path)
    {
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            return DecodeOgg(path);
        using var stream = File.OpenRead(path);
        return SoundEffect.FromStream(stream);
    }

    private static SoundEffect DecodeOgg(string path)
    {
        var (pcm, sampleRate, channels) = DecodeOggPcm(path);
        return new SoundEffect(pcm, sampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    /// <summary>An OGG Vorbis file as interleaved 16-bit little-endian samples.</summary>
    internal static (byte[] Pcm, int SampleRate, int Channels) DecodeOggPcm(string path)
    {
        using var reader = new VorbisReader(path);
        // Checked before decoding, so DecodeOgg can treat anything but one channel as stereo.
        if (reader.Channels is < 1 or > 2)
            throw new NotSupportedException($"{reader.Channels} channels; only mono and stereo play.");
        return (ToPcm16(reader), reader.SampleRate, reader.Channels);
    }

    private static byte[] ToPcm16(VorbisReader reader)
    {
        var output = new MemoryStream();
        // A multiple of the channel count, so the buffer has room for whole interleaved frames.
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++)
            {
                // Clamped before the cast, which would otherwise wrap: 1.2 scales to 39320 and is
                // held at 32767.
                short s = (short)Math.Clamp((int)MathF.Round(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                // Low byte first, then high: 0x1234 is written as 34 12.
                output.WriteByte((byte)s);
                output.WriteByte((byte)(s >> 8));
            }
        if (output.Length == 0)
            throw new InvalidDataException("The sound has no samples.");
        return output.ToArray();
    }
}
