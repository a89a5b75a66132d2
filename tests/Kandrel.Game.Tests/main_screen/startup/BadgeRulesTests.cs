/*
 * Checks when BadgeRules lights the manager and upgrade badges, against a shared list of two
 * stages. Each row asks the rule twice, with the funds as a plain BigNumber and as the accumulator
 * Kept builds, and both must give the same answer.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class BadgeRulesTests
{
    // Stage 0 unlocked, stage 1 locked.
    private static readonly List<StageData> Stages = [new StageData { index = 0, isLocked = false }, new StageData { index = 1, isLocked = true }];

    /// <summary>
    /// Funds equal to the price are enough. The last five rows hold 1000, above the price, so only
    /// the position can keep the badge dark: a locked stage, a stage outside the list (-1, 5), or
    /// an index outside the one-manager list (1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, "100", "100", true)]
    [InlineData(0, 0, "100", "99", false)]
    [InlineData(1, 0, "100", "1000", false)]
    [InlineData(-1, 0, "1", "1000", false)]
    [InlineData(5, 0, "1", "1000", false)]
    [InlineData(0, 1, "1", "1000", false)]
    [InlineData(0, -1, "1", "1000", false)]
    public void AManagerLightsItsBadgeOnlyOnAnUnlockedStageWhenAffordable(int stageIndex, int index, string price, string funds, bool lit)
    {
        var managers = new List<LocationManagerConfigElement> { new() { StageIndex = stageIndex, Price = price } };
        Assert.Equal(lit, BadgeRules.ManagerAffordable(managers, index, Stages, BigNumber.Parse(funds)));
        Assert.Equal(lit, BadgeRules.ManagerAffordable(managers, index, Stages, Kept(funds)));
    }

    /// <summary>
    /// The lit rows fit price times power to the bought level: at level 2, 200 × 2 × 2 = 800, so
    /// 799 falls one short.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "199", false)]
    [InlineData(0, 0, "200", true)]
    [InlineData(0, 2, "799", false)]
    [InlineData(0, 2, "800", true)]
    [InlineData(1, 0, "1000000", false)]
    // An upgrade of all stages (negative stage index) never lights the badge.
    [InlineData(-1, 0, "1000000", false)]
    public void AnUpgradeIsPricedAtItsBoughtLevel(int stageIndex, int level, string funds, bool lit)
    {
        var upgrades = new List<LocationUpgradeConfigElement> { new() { Id = 0, StageIndex = stageIndex, Price = "200", Power = "2" } };
        Assert.Equal(lit, BadgeRules.UpgradeAffordable(upgrades, 0, [level], Stages, BigNumber.Parse(funds)));
        Assert.Equal(lit, BadgeRules.UpgradeAffordable(upgrades, 0, [level], Stages, Kept(funds)));
    }

    // The money as the wallet keeps it, a running total.
    private static DecimalAccumulator Kept(string funds)
    {
        var total = new DecimalAccumulator();
        total.Set(BigNumber.Parse(funds));
        return total;
    }
}
