namespace Kandrel.Engine;

/// <summary>Plays a clip (looping or once) and one-shots through the host's audio backend.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (voice is not null)
                voice.Volume = Mute ? 0 : volume;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        Stop();
        if (Clip is null || EngineHost.Current is not { } host)
            return;
        voice = host.Audio.Play(Clip, Mute ? 0 : volume, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Mute || EngineHost.Current is not { } host)
            return;
        host.Audio.Play(clip, volume * volumeScale, false);
    }

    protected internal override void OnDisable() => Stop();
}
