namespace Kandrel.Engine;

/// <summary>Plays sounds. The MonoGame backend plays them for real; headless, a silent one keeps the state.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns a voice to control it, or null when it cannot play.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Pauses or resumes every voice.</summary>
    void SetPaused(bool paused);

    void SetMasterVolume(float volume);

    /// <summary>Reads a clip's file into a clip, or null when it is not a sound this backend reads.</summary>
    AudioClip? Load(string name, string filePath);
}

public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
    void Pause();
    void Resume();
}
