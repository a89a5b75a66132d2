namespace Kandrel.Engine;

/// <summary>Plays a clip (looping or once) and one-shots through the host's audio backend.</summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> oneShots = new();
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

    /// <summary>True while the clip or any one-shot started on this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (voice?.IsPlaying ?? false)
                return true;
            oneShots.RemoveAll(static v => !v.IsPlaying);
            return oneShots.Count > 0;
        }
    }

    public void Play()
    {
        Stop();
        if (Clip is null || EngineHost.Current is not { } host)
            return;
        voice = host.Audio.Play(Clip, Mute ? 0 : volume, Loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var v in oneShots)
            v.Stop();
        oneShots.Clear();
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Mute || EngineHost.Current is not { } host)
            return;
        oneShots.RemoveAll(static v => !v.IsPlaying);
        if (host.Audio.Play(clip, volume * volumeScale, false) is { } shot)
            oneShots.Add(shot);
    }

    protected internal override void OnDisable() => Stop();
}
