/*
 * Checks that SoundDecoder turns an Ogg file into interleaved 16-bit PCM with its rate and channel
 * count, and refuses other content. The tone fixture is found beside this source file through
 * CallerFilePath, so the tests need the source tree at the path it was compiled from.
 */
using System.Runtime.CompilerServices;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class SoundDecoderTests
{
    // A quarter second of 440 Hz at 22050 Hz, the right channel the left one inverted.
    private static string Fixture([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "tone-stereo.ogg");

    [Fact]
    public void OggBecomesInterleavedSixteenBitPcmWithItsFormat()
    {
        var (pcm, rate, channels) = SoundDecoder.DecodeOggPcm(Fixture());

        Assert.Equal(22050, rate);
        Assert.Equal(2, channels);
        Assert.Equal(0, pcm.Length % 4);
        // A frame is two channels of two bytes. A quarter second at 22050 Hz is about 5512 frames,
        // and the range leaves some slack around that.
        Assert.InRange(pcm.Length / 4, 5400, 5600);
    }

    [Fact]
    public void SamplesKeepTheirLoudnessAndChannelOrder()
    {
        var (pcm, _, _) = SoundDecoder.DecodeOggPcm(Fixture());
        int peak = 0, opposed = 0, frames = pcm.Length / 4;
        for (int i = 0; i < frames; i++)
        {
            int left = BitConverter.ToInt16(pcm, i * 4), right = BitConverter.ToInt16(pcm, i * 4 + 2);
            peak = Math.Max(peak, Math.Abs(left));
            // Samples near a zero crossing are skipped, since small decoding errors can change
            // their sign. That is why only more than half the frames have to count as opposed.
            if (Math.Abs(left) > 2000 && Math.Sign(left) == -Math.Sign(right))
                opposed++;
        }

        Assert.InRange(peak, 10000, 14000);
        Assert.True(opposed > frames / 2, $"{opposed} of {frames} frames have opposed channels");
    }

    // The backend turns this exception into a warning and a missing clip, so a bad file never stops the game.
    [Fact]
    public void AFileThatIsNotOggIsRefusedWithAnArgumentError()
    {
        var path = Path.Combine(Path.GetTempPath(), "kandrel-not-ogg-" + Guid.NewGuid().ToString("N") + ".ogg");
        File.WriteAllText(path, "not a sound");
        try
        {
            // ThrowsAny also accepts types derived from ArgumentException.
            Assert.ThrowsAny<ArgumentException>(() => SoundDecoder.DecodeOggPcm(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
