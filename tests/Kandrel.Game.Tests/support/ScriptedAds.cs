using Kandrel.Game.Services;

namespace Kandrel.Game.Tests;

/// <summary>
/// Rewarded ads as a test scripts them: the game's rewarded-ad service, busy dialog and all, over an ad layer whose
/// every request answers with the given result at once, or, when held, waits until the test answers. The service
/// the game had comes back on dispose.
/// </summary>
internal sealed class ScriptedAds : IDisposable
{
    private readonly IRewardedAds previous = RewardedAds.Service;
    private readonly Queue<Action<bool>> held = new();

    public ScriptedAds(bool answer, bool hold = false)
    {
        RewardedAds.Service = new BusyRewardedAds(callback =>
        {
            Requests++;
            if (hold)
                held.Enqueue(callback);
            else
                callback(answer);
        }, static () => false);
    }

    public int Requests { get; private set; }

    /// <summary>Answers the oldest held request.</summary>
    public void Answer(bool earned) => held.Dequeue()(earned);

    public void Dispose() => RewardedAds.Service = previous;
}
