namespace Kandrel.Game.Core;

/// <summary>The player's sound, music and vibration switches, which the framework's toggles and haptics read and flip.</summary>
public interface IPlayerSettings
{
    /// <summary>Sound effects play.</summary>
    bool Sound { get; set; }

    /// <summary>Background music plays.</summary>
    bool Music { get; set; }

    /// <summary>Haptic taps and vibrations play.</summary>
    bool Vibration { get; set; }
}

/// <summary>The switches while no player record is loaded: all on, as a new player's are, and kept for the run only.</summary>
public sealed class HeldSettings : IPlayerSettings
{
    /// <summary>The one instance.</summary>
    public static readonly HeldSettings Instance = new();

    private HeldSettings()
    {
    }

    public bool Sound { get; set; } = true;
    public bool Music { get; set; } = true;
    public bool Vibration { get; set; } = true;
}
