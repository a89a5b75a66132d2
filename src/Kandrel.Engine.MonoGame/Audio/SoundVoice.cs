/*
 * Wraps one sound effect instance and keeps two reasons for silence apart: a pause by the voice's
 * owner and a hold by the whole backend. The instance sounds only when neither applies, so each
 * resume path checks the other's flag first. Once stopped, a voice ignores pause and resume, and
 * the backend drops it on a later Play.
 */
using Microsoft.Xna.Framework.Audio;

namespace Kandrel.Engine.MonoGame;

/// <summary>One playing sound. A voice held by the backend's global pause still counts as playing.</summary>
internal sealed class SoundVoice(SoundEffectInstance instance) : IAudioVoice
{
    private bool heldByBackend;
    private bool pausedByOwner;
    private bool stopped;

    /// <summary>
    /// During a hold the instance's own state is not Playing, so the flag answers instead.
    /// </summary>
    public bool IsPlaying => !stopped && !pausedByOwner && (heldByBackend || instance.State == SoundState.Playing);

    /// <summary>Stopped or ended; the backend drops it.</summary>
    public bool Finished => stopped || (!heldByBackend && !pausedByOwner && instance.State == SoundState.Stopped);

    public float Volume
    {
        get => instance.Volume;
        set => instance.Volume = Math.Clamp(value, 0, 1);
    }

    public void Stop()
    {
        // Set first, so IsPlaying and Finished return without asking the disposed instance.
        stopped = true;
        instance.Stop();
        instance.Dispose();
    }

    public void Pause()
    {
        if (stopped)
            return;
        pausedByOwner = true;
        instance.Pause();
    }

    public void Resume()
    {
        if (stopped || !pausedByOwner)
            return;
        pausedByOwner = false;
        // Under a hold only the flag is cleared; SetGlobalPause restarts the sound later.
        if (!heldByBackend)
            instance.Resume();
    }

    internal void SetGlobalPause(bool paused)
    {
        if (stopped)
            return;
        // Recorded even for a voice its owner paused, so that Resume knows whether the hold still
        // stands.
        heldByBackend = paused;
        if (pausedByOwner)
            return;
        // A voice created during the hold was never started, so on release it is Stopped and needs
        // Play, not Resume.
        if (paused)
            instance.Pause();
        else if (instance.State == SoundState.Paused)
            instance.Resume();
        else if (instance.State == SoundState.Stopped)
            instance.Play();
    }
}
