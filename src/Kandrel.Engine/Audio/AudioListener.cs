/*
 * Keeps the pause flag and master volume in static fields and forwards each change to the current
 * host's audio backend. Without a host, only the fields change.
 */
namespace Kandrel.Engine;

/// <summary>Global audio switches: pause everything, master volume.</summary>
public static class AudioListener
{
    private static bool pause;
    private static float volume = 1f;

    public static bool Pause
    {
        get => pause;
        set
        {
            pause = value;
            EngineHost.Current?.Audio.SetPaused(value);
        }
    }

    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            EngineHost.Current?.Audio.SetMasterVolume(volume);
        }
    }
}
