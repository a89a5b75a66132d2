using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>
/// The production numbers of a stage as pure functions of their inputs: stack sizes and amounts,
/// work, fill and belt times, upgrade costs and the highest affordable level.
/// </summary>
/// <remarks>
/// Float arithmetic is single precision on purpose: saved prices and rates were always computed
/// that way, and a wider type would shift them by a cent here and there.
/// </remarks>
public static class EconomyFormulas
{
    /// <summary>Most slots a stage has, and most items a stack holds.</summary>
    public const int MaxSlots = 10;

    /// <summary>Shortest work time of a worker, seconds.</summary>
    public const float MinWorkTime = 0.3f;

    /// <summary>Seconds added to every item of a stack cycle (the hop between work and fill).</summary>
    public const float CycleItemPause = 0.3f;

    /// <summary>Distance units a stack rides on its stage belt per cycle.</summary>
    public const float StageBeltLength = 8f;

    // The float constants of the manager discounts, widened the way the prices have always been.
    private const double SecondManagerDiscount = 0.10000000149011612;
    private const double ThirdManagerDiscount = 0.9900000095367432;

    /// <summary>Items per stack at a stage level: one more every ten levels, at most ten.</summary>
    public static int StackCount(int level) => Math.Min(level / 10 + 1, MaxSlots);

    /// <summary>Slot level of slot i at stage level L: the first L mod 10 active slots are one level up.</summary>
    public static int SlotLevel(int stageLevel, int slot)
    {
        int upper = stageLevel % MaxSlots;
        return slot < upper ? stageLevel / MaxSlots + 1 : stageLevel / MaxSlots;
    }

    /// <summary>Active slots at a stage level.</summary>
    public static int ActiveSlots(int stageLevel) => Math.Clamp(stageLevel, 0, MaxSlots);

    /// <summary>Stack limit of a slot level: min(slot level, 10).</summary>
    public static int StackLimit(int slotLevel) => Math.Min(slotLevel, MaxSlots);

    /// <summary>Amount of one full stack: every multiplier in turn, the gallery bonus on top, times the slot level, rounded to 2 places.</summary>
    public static BigNumber ResourcePerSlot(in ProfitInputs p, int slotLevel)
    {
        BigNumber c = p.BaseResourcePerSlot * p.ProfitMultiplier * p.CrownMultiplier * p.BoostMultiplier * p.RoofMultiplier * p.GoldTicketProfit;
        c += c * p.GalleryProfit;
        return (c * slotLevel).RoundFixed(2);
    }

    /// <summary>Work time of a worker at a slot level: k less per level (97 % at most), halved per speed reward, less the gallery bonus, at least 0.3 s.</summary>
    public static float WorkTime(float baseWorkerSpeed, float workerSpeedAdd, int slotLevel, int speedDoublings, float gallerySpeed)
    {
        float a = workerSpeedAdd * (slotLevel - 1);
        if (a >= 1f)
            a = 0.97f;
        float t = (baseWorkerSpeed - a * baseWorkerSpeed) * MathF.Pow(0.5f, speedDoublings);
        t -= t * gallerySpeed;
        return MathF.Max(t, MinWorkTime);
    }

    /// <summary>Base work time stored in a fresh record: no bound, no halving, no gallery.</summary>
    public static float BaseWorkTime(float baseWorkerSpeed, float workerSpeedAdd, int level) =>
        baseWorkerSpeed - workerSpeedAdd * (level - 1) * baseWorkerSpeed;

    /// <summary>Stage belt speed: the base plus k per level, gaining at most half the base.</summary>
    public static float InternalConveyorSpeed(float baseSpeed, float workerSpeedAdd, int level) =>
        baseSpeed + baseSpeed * MathF.Min(workerSpeedAdd * (level - 1), 0.5f);

    /// <summary>
    /// Money spent to bring a stage from level 0 to level N: the geometric sum P(1 + r + ... + r^(N-1)),
    /// less 10 % with the second manager and 99 % with the third, rounded to 2 places.
    /// </summary>
    public static BigNumber TotalUpgradeCost(BigNumber basePrice, double baseOffset, int level, bool secondManager, bool thirdManager)
    {
        float r = (float)baseOffset + 1f;
        double p = Math.Pow(r, level);
        BigNumber c = double.IsInfinity(p)
            ? basePrice * (BigNumber.One - BigNumber.FromFloat(r).Pow(level))
            : basePrice * (1.0 - p);
        c /= 1f - r;
        if (secondManager)
            c -= c * SecondManagerDiscount;
        if (thirdManager)
            c -= c * ThirdManagerDiscount;
        return c.RoundFixed(2);
    }

    /// <summary>
    /// The highest level N with current &lt; N &lt;= cap whose total cost the money plus what was already spent covers,
    /// or current + 1 when none is; the price is that level's total less what was spent.
    /// </summary>
    public static int MaxAffordableLevel(Func<int, BigNumber> total, int current, int cap, BigNumber spent, BigNumber money, out BigNumber price)
    {
        BigNumber budget = money + spent;
        int lo = current + 1, hi = cap, result = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int order = total(mid).CompareTo(budget);
            if (order > 0)
                hi = mid - 1;
            else if (order < 0)
                lo = mid + 1;
            else
            {
                result = mid;
                break;
            }
        }
        if (result < 0)
        {
            int below = Math.Min(lo, hi);
            result = below > current ? below : current + 1;
        }
        price = total(result) - spent;
        return result;
    }

    /// <summary>Seconds one stack of a slot takes from its first item to leaving its stage belt.</summary>
    public static float StackCycle(float workTime, float fillTime, int stackLimit, float beltSpeed) =>
        (workTime + fillTime + CycleItemPause) * stackLimit + StageBeltLength / beltSpeed;

    /// <summary>Money per second a slot brings at the market: its stack over the cycle plus the ride to the factory.</summary>
    public static BigNumber SlotRevenuePerSec(BigNumber stackAmount, float cycle, float distance, float conveyorSpeed) =>
        stackAmount / (distance / conveyorSpeed + cycle);

    /// <summary>Amount per second a slot puts on its stage belt.</summary>
    public static BigNumber SlotProductionPerSec(BigNumber stackAmount, float cycle) => stackAmount / cycle;
}
