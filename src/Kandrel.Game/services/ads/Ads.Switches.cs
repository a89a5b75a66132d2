using Kandrel.Game.Services;

namespace orvix.ads;

// Display switches and the observers of ad state, keyed by the format's member name or the global scope "".
public sealed partial class Ads
{
    private const string GlobalScope = "";

    /// <summary>Sets the master switch and tells the global observers; ignored while ads are switched off.</summary>
    public static void SetDisplayable(bool displayable)
    {
        if (!GlobalSetting.Ins.adsEnabled)
            return;
        Shared.adsDisplayable = displayable;
        NotifyScopes(GlobalScope);
    }

    /// <summary>Sets one format's switch and tells its observers; ignored while ads are switched off.</summary>
    public static void SetDisplayable(AdsType type, bool displayable)
    {
        if (!GlobalSetting.Ins.adsEnabled)
            return;
        Shared.adsDisplayables[type] = displayable;
        Notify(type);
    }

    public static bool IsDisplayable() => Shared.adsDisplayable;

    /// <summary>The format's switch; a format never set is displayable.</summary>
    public static bool IsDisplayable(AdsType type) => !Shared.adsDisplayables.TryGetValue(type, out bool on) || on;

    public static void Subscribe(Action<Ads> handler, bool notifyInstant)
    {
        Shared.observerProvider.Subcribe(GlobalScope, handler);
        if (notifyInstant)
            NotifyScopes(GlobalScope);
    }

    public static void Subscribe(AdsType type, Action<Ads> handler, bool notifyInstant)
    {
        Shared.observerProvider.Subcribe(type.ToString(), handler);
        if (notifyInstant)
            Notify(type);
    }

    public static void Unsubscribe(Action<Ads> handler) => Shared.observerProvider.Unsubcribe(GlobalScope, handler);

    public static void Unsubscribe(AdsType type, Action<Ads> handler) => Shared.observerProvider.Unsubcribe(type.ToString(), handler);

    /// <summary>Tells the observers of the format, then the global ones.</summary>
    public static void Notify(AdsType type) => NotifyScopes(type.ToString());

    // Needs the component; once it is gone at quit, notifications are skipped.
    private static void NotifyScopes(string scope)
    {
        if (Ins is { } ads)
            Shared.observerProvider.Notify(ads, scope);
    }
}
