using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// The location's daily challenge: rows of the challenge table in order, at most two claims per period of
/// eight hours counted from the period's stamp in the location record. The countdown runs every frame.
/// </summary>
public class DailyChallengesManager : Singleton_Template<DailyChallengesManager>
{
    /// <summary>The current challenge is complete and a claim is left; feeds the challenges badge.</summary>
    public bool isSignalFinishChall;
    /// <summary>Each frame while subscribed: seconds left in the period (negative when it just ended) and the record.</summary>
    public Action<double, DailyChallengesData>? OnUpdateCountDown;
    public bool isSendSignal;
    /// <summary>The countdown runs.</summary>
    public bool isHasCreate;
    /// <summary>The location record's challenge (the very same object).</summary>
    public DailyChallengesData? currentChallenge;

    private static LocalData Local => DataAPIManager.Instance.LocalData;

    /// <summary>The location's challenge, starting the first period and challenge in a new record.</summary>
    public virtual DailyChallengesData GetChallenge()
    {
        currentChallenge = Local.dailyChallengesData;
        if (currentChallenge.currentChallengesConfig is null)
        {
            Local.locationData.createChallTime = Time.UtcNow;
            currentChallenge = Fill(0);
        }
        CheckNotifyChall();
        isHasCreate = true;
        return currentChallenge;
    }

    /// <summary>The challenge after the saved one, wrapping after the last row; the first row when the saved one is gone.</summary>
    public DailyChallengesData CreateChallenge()
    {
        var config = ConfigManager.Instance;
        int rows = config.GetLenghtChallengeConfig();
        int index = Local.dailyChallengesData.currentChallengesConfig is { } saved ? config.GetIndexChallenge(saved) : -1;
        return Fill(index < 0 || rows == 0 ? 0 : (index + 1) % rows);
    }

    /// <summary>Progress hook: ignored unless the current challenge counts this kind.</summary>
    public virtual void TriggerChallenge(GameDefine.TYPE_CHALLENGE typeChallenge, int progress)
    {
        var chall = Local.dailyChallengesData;
        if (chall.currentChallengesConfig is not { } row || row.TYPE_CHALLENGE != typeChallenge)
            return;
        if (typeChallenge == GameDefine.TYPE_CHALLENGE.Boost)
            chall.currentTarget++;
        else if (typeChallenge == GameDefine.TYPE_CHALLENGE.Upgrade)
            chall.currentTarget += Math.Max(0, progress);
        if (chall.currentTarget < chall.target)
            return;
        chall.currentTarget = chall.target;
        if (isSendSignal)
            return;
        isSendSignal = true;
        isSignalFinishChall = CheckAvailableChallengeInDay() && !chall.isClaimedReward;
    }

    /// <summary>A claim is left in this period.</summary>
    public bool CheckAvailableChallengeInDay() => Local.locationData.totalCompleteChallInDay < GameDefine.amountChallCanCompleteInDay;

    public void CheckNotifyChall()
    {
        var chall = Local.dailyChallengesData;
        isSignalFinishChall = CheckAvailableChallengeInDay() && !chall.isClaimedReward && chall.target == chall.currentTarget;
    }

    /// <summary>Seconds left in the current period.</summary>
    public double SecondsLeft() => GameDefine.countDownResetDailyChall - (Time.UtcNow - Local.locationData.createChallTime).TotalSeconds;

    /// <summary>
    /// Claims a complete, unclaimed challenge while the period allows: grants its items and, when a claim is
    /// left, starts the next challenge at once. Null when nothing was claimed.
    /// </summary>
    public IReadOnlyList<RewardData>? ClaimChallenge()
    {
        var chall = Local.dailyChallengesData;
        if (chall.currentChallengesConfig is null || chall.isClaimedReward || chall.currentTarget < chall.target || !CheckAvailableChallengeInDay())
            return null;
        chall.isClaimedReward = true;
        Local.locationData.totalCompleteChallInDay++;
        var rewards = chall.rewardData.ToArray();
        foreach (var reward in rewards)
            RewardItems.Grant(RewardItems.Parse(reward.rewardType), reward.reward);
        if (CheckAvailableChallengeInDay())
            CreateChallenge();
        CheckNotifyChall();
        return rewards;
    }

    protected override void Update()
    {
        if (!isHasCreate)
            return;
        double left = SecondsLeft();
        if (left < 0)
            NextPeriod();
        OnUpdateCountDown?.Invoke(left, Local.dailyChallengesData);
    }

    /// <summary>A new period: a complete, unclaimed challenge stays claimable (its claim brings the count to 0), any other moves on.</summary>
    private void NextPeriod()
    {
        var location = Local.locationData;
        var chall = Local.dailyChallengesData;
        location.createChallTime = Time.UtcNow;
        if (chall.isClaimedReward || chall.currentTarget != chall.target)
        {
            location.totalCompleteChallInDay = 0;
            CreateChallenge();
        }
        else
        {
            location.totalCompleteChallInDay = -1;
        }
        CheckNotifyChall();
    }

    private DailyChallengesData Fill(int index)
    {
        var chall = Local.dailyChallengesData;
        var config = ConfigManager.Instance;
        chall.isClaimedReward = false;
        chall.rewardData.Clear();
        if (index < config.GetLenghtChallengeConfig())
        {
            var row = config.FindChallengeDataWithIndexChall(index);
            chall.currentChallengesConfig = row;
            if (row.TYPE_CHALLENGE is GameDefine.TYPE_CHALLENGE.Boost or GameDefine.TYPE_CHALLENGE.Upgrade)
            {
                chall.currentTarget = 0;
                chall.target = row.BASE_TARGET;
                var items = row.GetTypeRewardTask();
                for (int i = 0; i < row.BASE_REWARD.Length && i < items.Length; i++)
                    chall.rewardData.Add(new RewardData { rewardType = items[i].ToString(), reward = row.BASE_REWARD[i] });
            }
        }
        currentChallenge = chall;
        isSendSignal = false;
        isSignalFinishChall = false;
        isHasCreate = true;
        return chall;
    }
}
