using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>Haptic taps and plain vibration, gated by the player's vibration setting; taps are throttled per kind.</summary>
public sealed class HapticManager : Singleton_Template<HapticManager>
{
    /// <summary>When a tap of each kind last played (UTC); not saved.</summary>
    public readonly Dictionary<HapticTypes, DateTime> lastTimeHaptic = Enum.GetValues<HapticTypes>().ToDictionary(kind => kind, _ => DateTime.MinValue);

    /// <summary>Seconds between two taps of one kind; a tap inside the gap is dropped, not delayed.</summary>
    public float HAPTIC_DELAY = 0.05f;

    /// <summary>The value last written by <see cref="SwitchHaptic"/>.</summary>
    public bool isHapticAvailable;

    /// <summary>The switches whose vibration setting gates haptics; the loaded player's (<see cref="GameHooks.Settings"/>) by default.</summary>
    public Func<IPlayerSettings> PlayerRecord { get; set; } = static () => GameHooks.Settings;

    /// <summary>What plays the taps and vibrations.</summary>
    public HapticRecorder Device { get; set; } = new();

    /// <summary>The player's vibration setting, read at every call.</summary>
    public bool IsHapticAvailable => PlayerRecord().Vibration;

    /// <summary>A tap of that kind, unless the setting is off or a tap of the same kind played under <see cref="HAPTIC_DELAY"/> ago.</summary>
    /// <param name="fallback">Kept for callers; a dropped tap never falls back to a vibration.</param>
    public void DoHaptic(HapticTypes kind, bool fallback)
    {
        if (!IsHapticAvailable)
            return;
        DateTime now = Time.UtcNow;
        if (lastTimeHaptic[kind].AddSeconds(HAPTIC_DELAY) > now)
            return;
        lastTimeHaptic[kind] = now;
        Device.Play(kind);
    }

    /// <summary>A plain vibration when the setting is on; not throttled.</summary>
    public void DoVibrate()
    {
        if (IsHapticAvailable)
            Device.Vibrate();
    }

    /// <summary>Flips the player's vibration setting and keeps a copy of it.</summary>
    public void SwitchHaptic()
    {
        IPlayerSettings settings = PlayerRecord();
        settings.Vibration = !settings.Vibration;
        isHapticAvailable = settings.Vibration;
    }
}
