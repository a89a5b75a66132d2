/*
 * Tracks in showings whether each native size is on screen, while one displayer serves both sizes.
 * Callers use the ShowAds and HideAds overloads that take data; the versions without it do
 * nothing. A repeated show, or a hide of a size not shown, is ignored.
 */
using Kandrel.Engine;

namespace orvix.ads;

/// <summary>Native ads of both sizes through the first native displayer, each size shown at most once at a time.</summary>
public sealed class NativeAdsController() : AdsController(AdsType.NATIVE)
{
    private readonly Dictionary<NativeAdsType, bool> showings = new() { [NativeAdsType.SMALL] = false, [NativeAdsType.MEDIUM] = false };

    /// <summary>The lowest-order displayer, with or without an ad.</summary>
    public NativeAdsDisplayer? Displayer => displayers.Count > 0 ? (NativeAdsDisplayer)displayers[0] : null;

    public bool IsShown(NativeAdsType type) => showings[type];

    public override void AddDisplayer(AdsDisplayer displayer)
    {
        // Keeps other displayers out of the list, since Displayer casts the first entry without a
        // check.
        if (displayer is not NativeAdsDisplayer)
        {
            Log.Error("NativeAdsController only accept NativeAdsDisplayer");
            return;
        }
        base.AddDisplayer(displayer);
    }

    public void ShowAds(NativeAdsData adsData)
    {
        if (showings[adsData.type] || Displayer is not { } displayer)
            return;
        // Both sizes share this one field, so it must be set before Show, and again before Hide,
        // to tell the displayer which size is meant.
        displayer.adsData = adsData;
        displayer.Show();
        showings[adsData.type] = true;
        RaiseAdsShow(displayer);
    }

    public void HideAds(NativeAdsData adsData)
    {
        if (!showings[adsData.type] || Displayer is not { } displayer)
            return;
        showings[adsData.type] = false;
        displayer.adsData = adsData;
        displayer.Hide();
        RaiseAdsHide(displayer);
    }

    /// <summary>
    /// False when no displayer has been added.
    /// </summary>
    public bool IsAdReady(NativeAdsType adsType) => Displayer?.IsAdsReady(adsType) ?? false;

    public void LoadAds(NativeAdsType adsType) => Displayer?.Load(adsType);

    public override void Init()
    {
    }

    public override void ShowAds()
    {
    }

    public override void HideAds()
    {
    }
}
