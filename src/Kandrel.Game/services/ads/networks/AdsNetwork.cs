namespace orvix.ads;

/// <summary>One ad network: starts its SDK and makes at most one displayer per format.</summary>
public abstract class AdsNetwork
{
    private readonly Dictionary<AdsType, AdsDisplayer> displayers = [];

    protected AdsNetwork(AdsNetworkConfig config) => Config = config;

    public AdsNetworkID Id => Config.id;

    public AdsNetworkConfig Config { get; }

    public PlatformConfig PlatformConfig => Config.android;

    public IReadOnlyDictionary<AdsType, AdsDisplayer> Displayers => displayers;

    /// <summary>Raised by this network's displayers when an ad loads.</summary>
    public event Action<AdsType>? onAdsLoaded;

    /// <summary>The short name used in analytics.</summary>
    public abstract override string ToString();

    /// <summary>Starts the SDK.</summary>
    public abstract void Init();

    /// <summary>The network's formats and how each displayer is made.</summary>
    protected abstract IReadOnlyDictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> Creators { get; }

    /// <summary>Displayers made while this holds wait for the SDK's start-up before they are initialised.</summary>
    protected virtual bool InitPending => false;

    /// <summary>The network's displayer of the format: made (from this entry) on the first call, the same one after.</summary>
    public AdsDisplayer RegisterDisplayer(AdsType type, DisplayConfig config)
    {
        if (displayers.TryGetValue(type, out var made))
            return made;
        var displayer = CreateAdsDisplayer(type, config);
        displayers[type] = displayer;
        return displayer;
    }

    public virtual AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig config)
    {
        if (!Creators.TryGetValue(type, out var create))
            throw new AdsCreatorNotFoundException("Can not find creators of " + type);
        var displayer = create(this, config);
        if (!InitPending)
            displayer.Init();
        return displayer;
    }

    internal void RaiseAdsLoaded(AdsType type) => onAdsLoaded?.Invoke(type);

    /// <summary>The SDK has started: the displayers that waited for it are initialised.</summary>
    protected void InitDisplayers()
    {
        foreach (var displayer in displayers.Values.ToArray())
            displayer.Init();
    }
}

/// <summary>No creator is known for a network id, a format, or a network's format.</summary>
public sealed class AdsCreatorNotFoundException(string message) : KeyNotFoundException(message);
