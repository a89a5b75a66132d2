using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One golden pig of the schedule.</summary>
public sealed class GoldenPigConfigData
{
    /// <summary>What the pig gives.</summary>
    [JsonPropertyName("boostertype")] public GameDefine.BoosterType BOOSTERTYPE { get; set; }

    /// <summary>Seconds of revenue (money pig) or of boost.</summary>
    [JsonPropertyName("time_boost")] public int TIME_BOOST { get; set; }

    /// <summary>Real seconds to wait before this pig is launched.</summary>
    [JsonPropertyName("count_down_next_boost")] public int COUNT_DOWN_NEXT_BOOST { get; set; }

    /// <summary>Factor of the pig's reward or boost.</summary>
    [JsonPropertyName("param")] public long PARAM { get; set; }

    /// <summary>The pig's skin and offer.</summary>
    [JsonPropertyName("specialgift")] public GameDefine.SpecialGift SPECIALGIFT { get; set; }
}
