using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

// The framework's toggles and haptics read and flip the saved switches through the settings hook.
public partial class PlayerData : IPlayerSettings
{
    bool IPlayerSettings.Sound { get => isStatusSound; set => isStatusSound = value; }
    bool IPlayerSettings.Music { get => isStatusMusic; set => isStatusMusic = value; }
    bool IPlayerSettings.Vibration { get => isHapticAvailabe; set => isHapticAvailabe = value; }
}
