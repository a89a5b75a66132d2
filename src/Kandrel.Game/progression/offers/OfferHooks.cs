namespace Kandrel.Game.Progression;

/// <summary>What the progression dialogs ask of the main screen; the main screen fills these in at boot.</summary>
public static class OfferHooks
{
    /// <summary>Whether the gameplay view shows a banner ad now.</summary>
    public static Func<bool> IsShowBanner { get; set; } = static () => false;
}
