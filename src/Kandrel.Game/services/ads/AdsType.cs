using System.Text.Json.Serialization;

namespace orvix.ads;

/// <summary>The ad formats; the member names are also the facade's observer scopes.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AdsType>))]
public enum AdsType : byte
{
    BANNER = 0,
    INTERSTITIAL = 1,
    REWARDED = 2,
    NATIVE = 3,
    RWD_INTER = 4,
    APP_OPEN = 5,
}

/// <summary>The two sizes of native ad.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<NativeAdsType>))]
public enum NativeAdsType : byte
{
    SMALL = 0,
    MEDIUM = 1,
}
