using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

/// <summary>
/// Rewarded ads as a test scripts them: every request answers with the given result at once, or, when held,
/// waits until the test answers. The stand-in of the running game comes back on dispose.
/// </summary>
internal sealed class ScriptedAds : IDisposable
{
    private readonly Action<Action<bool>> previous = RewardedOffer.ShowRewardAds;
    private readonly Queue<Action<bool>> held = new();

    public ScriptedAds(bool answer, bool hold = false)
    {
        RewardedOffer.ShowRewardAds = callback =>
        {
            Requests++;
            if (hold)
                held.Enqueue(callback);
            else
                callback(answer);
        };
    }

    public int Requests { get; private set; }

    /// <summary>Answers the oldest held request.</summary>
    public void Answer(bool earned) => held.Dequeue()(earned);

    public void Dispose() => RewardedOffer.ShowRewardAds = previous;
}

/// <summary>Counts the notices of one type raised while it lives.</summary>
internal sealed class NoticeLog<T> : IDisposable
{
    public NoticeLog() => Kandrel.Game.Data.GameNotifications.Listen<T>(Record);

    public List<T> Seen { get; } = [];

    private void Record(T notice) => Seen.Add(notice);

    public void Dispose() => Kandrel.Game.Data.GameNotifications.Unlisten<T>(Record);
}
