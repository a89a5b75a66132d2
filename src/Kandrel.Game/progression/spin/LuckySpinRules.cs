using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The lucky wheel's arithmetic: the weighted cell, the angle it comes to rest at, the countdown and the free/ad turn.</summary>
public static class LuckySpinRules
{
    /// <summary>Cells of the wheel.</summary>
    public const int TotalPrize = 8;

    /// <summary>Degrees per second of the wheel's turn.</summary>
    public const float TurnSpeed = 1000f;

    /// <summary>Running sums of the cells' weights.</summary>
    public static int[] Cumulative(IReadOnlyList<int> weights)
    {
        var sums = new int[weights.Count];
        for (int i = 0; i < sums.Length; i++)
            sums[i] = (i == 0 ? 0 : sums[i - 1]) + weights[i];
        return sums;
    }

    /// <summary>The cell for a value v from 0 to the total − 1: the first whose running sum reaches v + 1.</summary>
    public static int Pick(IReadOnlyList<int> cumulative, int v)
    {
        for (int i = 0; i < cumulative.Count; i++)
            if (cumulative[i] >= v + 1)
                return i;
        return cumulative.Count - 1;
    }

    /// <summary>The cell a non-negative random number draws.</summary>
    public static int Draw(IReadOnlyList<int> cumulative, int random)
    {
        int total = cumulative.Count == 0 ? 0 : cumulative[^1];
        return total <= 0 ? 0 : Pick(cumulative, random % total);
    }

    /// <summary>
    /// The absolute angle the wheel turns to for cell p: eight whole turns and the cell's place, 45p + 2542.5
    /// degrees, so cell p rests at 45p + 22.5 degrees.
    /// </summary>
    public static float TargetAngle(int p) => ((p - TotalPrize) * 360 + 360) / TotalPrize + 360 / TotalPrize * -0.5f + TotalPrize * 360;

    /// <summary>The start of a turn: the wheel's angle brought into one turn, so it looks the same and each spin covers its whole-turns.</summary>
    public static float StartAngle(float current)
    {
        float a = current % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>Seconds the turn from that start to the target takes at <see cref="TurnSpeed"/>.</summary>
    public static float Duration(float start, float target) => MathF.Abs(target - start) / TurnSpeed;

    /// <summary>The hourly spin is available once that many seconds have passed since the last one.</summary>
    public static bool IsAvailable(double secondsSinceLast) => secondsSinceLast >= GameDefine.timeNextSpinFree;

    /// <summary>Seconds since the last hourly spin; a clock set back counts as no time passed.</summary>
    public static double SecondsSince(DateTime lastSpinUtc, DateTime nowUtc) =>
        lastSpinUtc == DateTime.MinValue ? double.MaxValue : Math.Max(0, (nowUtc - lastSpinUtc).TotalSeconds);

    /// <summary>"Next Free Spin In " and the time left as hh:mm:ss.</summary>
    public static string Countdown(double secondsSinceLast)
    {
        long left = Math.Max(0, GameDefine.timeNextSpinFree - (long)Math.Floor(secondsSinceLast));
        return "Next Free Spin In " + (left / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (left / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The player-wide turn after an hourly spin: 1 and above become 0, 0 becomes 1.</summary>
    public static int NextTurn(int indexSpinWhenFree) => indexSpinWhenFree >= 1 ? 0 : indexSpinWhenFree + 1;

    /// <summary>The prize's line in the info list; every item has one.</summary>
    public static string GetNameReward(GameDefine.ITEM_ID item) => item switch
    {
        GameDefine.ITEM_ID.SKIP_30min => "SKIP 30 MINUTES",
        GameDefine.ITEM_ID.SKIP_1D => "SKIP 1 DAY\t",
        GameDefine.ITEM_ID.SKIP_7D => "SKIP 7 DAYS",
        GameDefine.ITEM_ID.SKIP_14D => "SKIP 14 DAYS",
        GameDefine.ITEM_ID.CASH_EXPRESS => "CASH EXPRESS",
        GameDefine.ITEM_ID.GOLD_TICKET => "GOLD TICKET\t",
        GameDefine.ITEM_ID.GOLD => "DIAMOND\t",
        GameDefine.ITEM_ID.MEDAL => "MEDAL",
        GameDefine.ITEM_ID.MONEY => "MONEY",
        GameDefine.ITEM_ID.INCOME_BOOST => "INCOME BOOST",
        GameDefine.ITEM_ID.CROWN or GameDefine.ITEM_ID.CROWN_ => "CROWN",
        _ => "",
    };
}
