using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The process-wide switch for all advertising; the ad facade skips its work while it is off.</summary>
public sealed class GlobalSetting
{

    public bool adsEnabled = true;

    /// <summary>The one shared instance, made on first use.</summary>
    public static GlobalSetting Ins
    {
        get => RunPart<GlobalSetting>.Current;
    }
}
