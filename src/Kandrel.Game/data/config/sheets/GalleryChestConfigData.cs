using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One possible draw of a gallery chest.</summary>
public sealed class GalleryChestConfigData
{
    /// <summary>The chest kind; lookup key.</summary>
    [JsonPropertyName("spriteicongallery")] public GameDefine.SpriteIconGallery SPRITEICONGALLERY { get; set; }

    /// <summary>The gallery that receives the fragments.</summary>
    [JsonPropertyName("locationid")] public GameDefine.LocationID LOCATIONID { get; set; }

    /// <summary>The row's weight within its kind.</summary>
    [JsonPropertyName("ratio")] public float RATIO { get; set; }

    /// <summary>Fewest fragments per draw.</summary>
    [JsonPropertyName("amount_min")] public int AMOUNT_MIN { get; set; }

    /// <summary>Upper bound of fragments per draw, exclusive.</summary>
    [JsonPropertyName("amount_max")] public int AMOUNT_MAX { get; set; }

    /// <summary>Fewest draws per chest (first row of the kind only).</summary>
    [JsonPropertyName("amount_item_min")] public int AMOUNT_ITEM_MIN { get; set; }

    /// <summary>Most draws per chest, inclusive (first row of the kind only).</summary>
    [JsonPropertyName("amount_item_max")] public int AMOUNT_ITEM_MAX { get; set; }

    /// <summary>The gallery piece the fragments belong to.</summary>
    [JsonPropertyName("fragmentgallery")] public GameDefine.FragmentGallery FRAGMENTGALLERY { get; set; }
}
