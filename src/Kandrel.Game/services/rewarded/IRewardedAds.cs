namespace Kandrel.Game.Services;

/// <summary>How the game asks for a rewarded ad.</summary>
public interface IRewardedAds
{
    /// <summary>Asks for a rewarded ad; the answer comes exactly once, true only when the reward was earned.</summary>
    void Show(Action<bool> answer);
}
