using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One gallery at one star level.</summary>
public sealed class GalleryConfigData
{
    /// <summary>The gallery: a main location, or ALL for the trophies.</summary>
    [JsonPropertyName("locationid")] public GameDefine.LocationID LOCATIONID { get; set; }

    /// <summary>Percentage shown for the profit piece.</summary>
    [JsonPropertyName("profit")] public string PROFIT { get; set; } = "";

    /// <summary>Percentage of the bonus the game applies for this star level.</summary>
    [JsonPropertyName("crown")] public string CROWN { get; set; } = "";

    /// <summary>Percentage shown for the speed piece.</summary>
    [JsonPropertyName("speed_product")] public float SPEED_PRODUCT { get; set; }

    /// <summary>The star level; lookup key with locationid.</summary>
    [JsonPropertyName("star")] public int STAR { get; set; }

    [JsonPropertyName("sprite_profit")] public string SPRITE_PROFIT { get; set; } = "";

    [JsonPropertyName("sprite_crown")] public string SPRITE_CROWN { get; set; } = "";

    [JsonPropertyName("sprite_speed")] public string SPRITE_SPEED { get; set; } = "";

    [JsonPropertyName("name_profit")] public string NAME_PROFIT { get; set; } = "";

    [JsonPropertyName("des_profit")] public string DES_PROFIT { get; set; } = "";

    [JsonPropertyName("name_crown")] public string NAME_CROWN { get; set; } = "";

    [JsonPropertyName("des_crown")] public string DES_CROWN { get; set; } = "";

    [JsonPropertyName("name_speed")] public string NAME_SPEED { get; set; } = "";

    [JsonPropertyName("des_speed")] public string DES_SPEED { get; set; } = "";

    /// <summary>Fragments a piece needs to rise from this star level to the next.</summary>
    [JsonPropertyName("fragment_level_up")] public int FRAGMENT_LEVEL_UP { get; set; }
}
