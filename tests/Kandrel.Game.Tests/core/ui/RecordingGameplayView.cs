using Kandrel.Game.MainScreen;
namespace Kandrel.Game.Tests;

/// <summary>Counts the interstitial requests the dialogs and the back key make.</summary>
internal sealed class RecordingGameplayView : GameplayView
{
    public int InterstitialRequests;

    public override void ShowInterAds() => InterstitialRequests++;
}
