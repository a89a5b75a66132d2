using System.Globalization;
using Simple_Utility_Template;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// Stage milestone quests: each stage climbs its ladder of level targets from the quest table, each passed
/// milestone multiplying its profit or doubling its speed for good; the main quest doubles every stage's
/// profit each time all stages have passed one more milestone. The state is the location's quest record
/// and the stage records' multipliers, saved at once after every pass.
/// </summary>
public class QuestManager : Singleton_Template<QuestManager>
{
    /// <summary>Actions that may advance a milestone.</summary>
    public enum Action
    {
        Upgrade_Stage = 0,
    }

    /// <summary>The main quest's index in the detail dialog.</summary>
    public const int MainQuestIndex = -100;

    private static QuestData Quest => DataAPIManager.Instance.LocalData.questData;

    /// <summary>The ladder of a stage index; empty for an index outside the table.</summary>
    public static QuestDetail[] Ladder(int stageIndex)
    {
        var data = ConfigManager.Instance.QuestConfig.Data;
        return data is not null && stageIndex >= 0 && stageIndex < data.Length ? data[stageIndex].QuestDetails ?? [] : [];
    }

    /// <summary>The milestone a stage shows: the next one, or the last once the ladder is complete. Null without a ladder.</summary>
    public static QuestDetail? CurrentMilestone(int stageIndex)
    {
        var ladder = Ladder(stageIndex);
        var reach = Quest.reachTarget;
        if (ladder.Length == 0)
            return null;
        int passed = stageIndex >= 0 && stageIndex < reach.Count ? reach[stageIndex] : 0;
        return ladder[Math.Clamp(passed, 0, ladder.Length - 1)];
    }

    /// <summary>A stage reached a level: args are the stage index and the level. A bad stage index is ignored.</summary>
    public virtual void TriggerAction(Action action, params object[] args)
    {
        if (action != Action.Upgrade_Stage || args.Length < 2 || !TryInt(args[0], out int stage) || !TryInt(args[1], out int level))
            return;
        var quest = Quest;
        var ladder = Ladder(stage);
        if (stage < 0 || stage >= quest.reachTarget.Count || ladder.Length == 0)
            return;
        int passed = quest.reachTarget[stage];
        if (passed >= ladder.Length || level < ladder[Math.Max(0, passed)].Target)
            return;

        var factor = BigNumber.One;
        int speedCount = 0;
        string title = "";
        string product = ProductName(stage);
        while (passed < ladder.Length && level >= ladder[passed].Target)
        {
            var reward = ladder[passed].Reward;
            if (reward == Reward.SpeedX2)
            {
                speedCount++;
                title = "Speed of " + product + " <color=#f3f700> X2";
            }
            else if (Multiplier(reward) is int times)
            {
                factor *= times;
                title = "Profit of " + product + " <color=#f3f700> X" + times.ToString(CultureInfo.InvariantCulture);
            }
            passed++;
            quest.reachTarget[stage] = passed;
        }

        ProgressionPorts.ShowQuestToast(stage, title);
        IncreaseProfit(stage, factor);
        SpeedUp(stage, speedCount);

        int lowest = quest.reachTarget.Min();
        int rise = lowest - quest.targetAll;
        if (rise >= 1)
        {
            quest.targetAll = lowest;
            var all = BigNumber.One;
            for (int k = 0; k < rise; k++)
                all *= 2;
            int stages = ProgressionPorts.StageRecords().Count;
            for (int i = 0; i < stages; i++)
                IncreaseProfit(i, all);
        }
        DataAPIManager.Instance.ForceSave();
    }

    /// <summary>Multiplies a stage record's profit multiplier and lets the views showing it recompute.</summary>
    public void IncreaseProfit(int stageIndex, BigNumber factor)
    {
        var stages = ProgressionPorts.StageRecords();
        if (stageIndex < 0 || stageIndex >= stages.Count)
            return;
        var record = stages[stageIndex];
        record.profitMultiplier = (BigNumber.ParseLenient(record.profitMultiplier ?? "1") * factor).ToString();
        stages[stageIndex] = record;
        Farm.Instance?.RefeshProfitData(stageIndex);
    }

    /// <summary>Adds speed doublings to a stage record and lets the views showing it recompute.</summary>
    public void SpeedUp(int stageIndex, int speedX2Count)
    {
        var stages = ProgressionPorts.StageRecords();
        if (stageIndex < 0 || stageIndex >= stages.Count)
            return;
        var record = stages[stageIndex];
        record.speedMultiplierCount += speedX2Count;
        stages[stageIndex] = record;
        Farm.Instance?.RefeshSpeedData(stageIndex);
    }

    /// <summary>The profit multiplier of a reward; null for the speed reward and values outside the table.</summary>
    public static int? Multiplier(Reward? reward) => reward switch
    {
        Reward.ProfitX2 => 2,
        Reward.ProfitX3 => 3,
        Reward.ProfitX4 => 4,
        Reward.ProfitX5 => 5,
        Reward.ProfitX7 => 7,
        _ => null,
    };

    /// <summary>The short text of a reward in the quest rows.</summary>
    public static string RewardText(Reward? reward) => Multiplier(reward) is int times
        ? "Profit x" + times.ToString(CultureInfo.InvariantCulture)
        : "Speed x2";

    /// <summary>The product of a stage of the current location.</summary>
    public static string ProductName(int stageIndex)
    {
        var details = ConfigManager.Instance.CurrentStageDetailConfigs;
        return stageIndex >= 0 && stageIndex < details.Length ? details[stageIndex].ProductName ?? "" : "";
    }

    /// <summary>The product icon of a stage of the current location.</summary>
    public static string ProductIcon(int stageIndex) =>
        "icon_product_" + ((int)DataAPIManager.Instance.PlayerData.currentLocationID).ToString(CultureInfo.InvariantCulture)
        + "_" + (stageIndex + 1).ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(object value, out int result)
    {
        switch (value)
        {
            case int i:
                result = i;
                return true;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                result = (int)l;
                return true;
            default:
                result = 0;
                return false;
        }
    }
}
