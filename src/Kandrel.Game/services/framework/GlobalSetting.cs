using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The process-wide switch for all advertising; the ad facade skips its work while it is off.</summary>
public sealed class GlobalSetting
{
    private static GlobalSetting? instance;
    private static EngineHost? run;

    public bool adsEnabled = true;

    /// <summary>The one shared instance, made on first use.</summary>
    public static GlobalSetting Ins
    {
        get
        {
            SingletonRun.Follow(ref run, () => instance = null);
            return instance ??= new GlobalSetting();
        }
    }
}
