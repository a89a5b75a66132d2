using Kandrel.Engine;

namespace orvix.ads;

/// <summary>
/// The native-ad frame that the dialogs share. Switching its object on asks for a native ad over its
/// rectangle, switching it off takes the ad away; until the ad widgets exist it is only that switch.
/// </summary>
public class UINativeAds : Component
{
}
