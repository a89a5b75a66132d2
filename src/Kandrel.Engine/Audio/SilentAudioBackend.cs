/*
 * Stands in for a real backend by recording what was started and letting voices end by the clock.
 * Load reads a length from the WAV header, Play hands that clip to a new voice, and the voice
 * compares the length with the time since it started.
 */
namespace Kandrel.Engine;

/// <summary>Audio for machines without a sound device and for tests: nothing is heard, state is kept.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = new();

    public bool Paused { get; private set; }

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Every clip started, in order; tests read it.</summary>
    public List<string> Played { get; } = new();

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        var voice = new SilentVoice(clip, loop) { Volume = volume };
        voices.Add(voice);
        return voice;
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>
    /// A file that is not RIFF, such as an OGG, still yields a clip, with length 0.
    /// </summary>
    public AudioClip? Load(string name, string filePath) => new(name, filePath, WavLength(filePath));

    private static float WavLength(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF")
                return 0;
            reader.ReadInt32();
            reader.ReadChars(4);
            int byteRate = 0;
            // Walks the chunks until "data". The "fmt " chunk must come first, since its byte rate
            // turns the data size into seconds: 176400 bytes at 88200 per second give 2.
            while (reader.BaseStream.Position < reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadBytes(8);
                    byteRate = reader.ReadInt32();
                    // Skips the rest of the chunk, 12 bytes of which are already read; a 16-byte
                    // chunk leaves 4.
                    reader.ReadBytes(size - 12);
                }
                else if (id == "data")
                    return byteRate > 0 ? size / (float)byteRate : 0;
                else
                    reader.ReadBytes(size);
            }
        }
        catch (IOException)
        {
        }
        catch (ArgumentException)
        {
        }
        // Reached when no data chunk was found or reading failed, for example on a truncated
        // header.
        return 0;
    }

    private sealed class SilentVoice(AudioClip clip, bool loop) : IAudioVoice
    {
        private readonly double started = EngineHost.Current?.Clock.RealtimeSinceStartup ?? 0;
        private bool stopped;

        /// <summary>
        /// A looping clip or one of unknown length plays until Stop. Otherwise a 2 second clip
        /// started at 10 reports false from 12 on.
        /// </summary>
        public bool IsPlaying => !stopped && (loop || clip.Length <= 0
            || (EngineHost.Current?.Clock.RealtimeSinceStartup ?? 0) - started < clip.Length);

        public float Volume { get; set; }
        public void Stop() => stopped = true;
        public void Pause() { }
        public void Resume() { }
    }
}
