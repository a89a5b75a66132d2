namespace orvix.ads;

/// <summary>The engine maker's ad network: serves no format, so any display entry naming it is refused.</summary>
public sealed class EngineMakerAds(AdsNetworkConfig config) : AdsNetwork(config)
{
    private static readonly Dictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> none = [];

    protected override IReadOnlyDictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> Creators => none;

    public override string ToString() => "enginemaker";

    public override void Init()
    {
    }
}
