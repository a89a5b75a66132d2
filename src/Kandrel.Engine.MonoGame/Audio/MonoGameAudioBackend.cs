using Microsoft.Xna.Framework.Audio;

namespace Kandrel.Engine.MonoGame;

/// <summary>Plays clips through MonoGame's sound effects: WAV read by MonoGame, OGG decoded to PCM first.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly List<SoundVoice> voices = new();
    private bool paused;

    private MonoGameAudioBackend()
    {
    }

    /// <summary>The real backend, or the silent one (with one log line) when the machine has no sound device.</summary>
    public static IAudioBackend CreateOrSilent()
    {
        try
        {
            // Opening a tiny effect initialises the device, so a missing one shows up here and not mid-game.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            SoundEffect.MasterVolume = 1f;
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning($"No audio device ({e.GetType().Name}); running silent.");
            return new SilentAudioBackend();
        }
    }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.BackendHandle is not SoundEffect effect)
            return null;
        voices.RemoveAll(v => v.Finished);
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            var voice = new SoundVoice(instance);
            if (!paused)
                instance.Play();
            voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            return null;
        }
    }

    public void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        foreach (var v in voices)
            v.SetGlobalPause(value);
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = Math.Clamp(volume, 0, 1);

    public AudioClip? Load(string name, string filePath)
    {
        try
        {
            var effect = SoundDecoder.Decode(filePath);
            return new AudioClip(name, filePath, (float)effect.Duration.TotalSeconds) { BackendHandle = effect };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Sound '{filePath}' could not be read: {e.Message}");
            return null;
        }
    }
}
