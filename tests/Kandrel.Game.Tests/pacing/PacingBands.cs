using System.Text;

namespace Kandrel.Game.Tests.Play;

/// <summary>Where a milestone must land, in minutes of play: from the start, or after the milestone named in After.</summary>
internal sealed record PacingBand(string Milestone, double FromMinutes, double ToMinutes, string? After = null)
{
    /// <summary>The bands the bot's play is judged by, in the order a player meets them.</summary>
    public static readonly PacingBand[] All =
    [
        new("first money", 0, 5 / 60.0),
        new("first manager", 0, 2),
        new("first upgrade", 0, 5),
        new("first prestige", 45, 120),
        new("prestige 2", 10, 30, "first prestige"),
        new("prestige 3", 10, 30, "prestige 2"),
        new("prestige 4", 10, 30, "prestige 3"),
        new("Kandrel 3.0 bought", 90, 240),
        new("Kandrel 2.0 last stage", 120, 360),
    ];

    /// <summary>
    /// The longest wait for a step towards a goal through the first two hours (a stage opened again after a prestige
    /// counts), and for a goal never met before after each prestige.
    /// </summary>
    public const double GoalGapMinutes = 3, GoalsThroughMinutes = 120, GoalAfterPrestigeMinutes = 10;

    /// <summary>
    /// Bands the tables cannot reach, each with why: the guide's welcome speaks for eight seconds before the first tap
    /// it allows, so the first sale comes after that whatever the tables say.
    /// </summary>
    public static readonly string[] BeyondTheTables = ["first money"];

    /// <summary>Bands the tables do not reach yet, named so that any other miss fails the run: none now.</summary>
    public static readonly string[] NotYetInBand = [];

    /// <summary>The misses not named in <see cref="NotYetInBand"/>.</summary>
    public static List<string> NotNamed(List<string> misses) =>
        misses.Where(m => !NotYetInBand.Any(n => m.StartsWith(n + ":", StringComparison.Ordinal) || m.StartsWith(n + " ", StringComparison.Ordinal))).ToList();

    /// <summary>The milestones a prestige is named by.</summary>
    public static readonly string[] Prestiges = ["first prestige", "prestige 2", "prestige 3", "prestige 4"];

    /// <summary>Minutes of play to the milestone, counted from its start; null when either was not reached.</summary>
    public double? Measure(Milestones reached)
    {
        if (reached.At(Milestone) is not { } at)
            return null;
        if (After is null)
            return at / 60;
        return reached.At(After) is { } start ? (at - start) / 60 : null;
    }

    /// <summary>
    /// Every band missed, with its measure, widened by slack (a player without ads may be up to twice as late), and the
    /// goal gaps: no wait longer than the gap through the first two hours, a new goal soon after each prestige.
    /// </summary>
    public static List<string> Misses(Milestones reached, double slack = 1)
    {
        var misses = new List<string>();
        foreach (var band in All)
        {
            var m = band.Measure(reached);
            if ((m is null || m < band.FromMinutes || m > band.ToMinutes * slack) && !BeyondTheTables.Contains(band.Milestone))
                misses.Add($"{band.Milestone}: {Minutes(m)} outside {band.Range(slack)}");
        }
        var goals = reached.GoalTimes();
        double last = 0;
        foreach (double t in reached.Steps.Where(t => t <= GoalsThroughMinutes * 60).Append(GoalsThroughMinutes * 60))
        {
            if (t - last > GoalGapMinutes * 60 * slack)
                misses.Add($"no new goal from {Minutes(last / 60)} to {Minutes(t / 60)}");
            last = t;
        }
        foreach (var name in Prestiges)
            if (reached.At(name) is { } at && !goals.Any(t => t > at && t - at <= GoalAfterPrestigeMinutes * 60 * slack))
                misses.Add($"no new goal within {GoalAfterPrestigeMinutes * slack} min after {name}");
        return misses;
    }

    /// <summary>The bands beside what the play reached, one row each.</summary>
    public static string Table(Milestones reached, double slack = 1)
    {
        var s = new StringBuilder();
        s.AppendLine($"{"milestone",-24} {"band (min)",-22} {"reached",10}");
        foreach (var band in All)
        {
            var m = band.Measure(reached);
            bool inBand = m is { } v && v >= band.FromMinutes && v <= band.ToMinutes * slack;
            string mark = inBand ? "" : BeyondTheTables.Contains(band.Milestone) ? "out (beyond the tables)" : "OUT";
            s.AppendLine($"{band.Milestone,-24} {band.Range(slack),-22} {Minutes(m),10} {mark}");
        }
        var early = reached.Steps.Where(t => t <= GoalsThroughMinutes * 60).Prepend(0).Append(GoalsThroughMinutes * 60).ToList();
        double gap = early.Zip(early.Skip(1), (a, b) => b - a).Max() / 60;
        s.AppendLine($"{"longest wait for a goal",-24} {"<= " + GoalGapMinutes * slack + " to 120",-22} {Minutes(gap),10}");
        var goals = reached.GoalTimes();
        foreach (var name in Prestiges)
            if (reached.At(name) is { } at)
            {
                var first = goals.Where(t => t > at).Select(t => (double?)t).FirstOrDefault();
                s.AppendLine($"{"first new goal after " + name,-24} {"<= " + GoalAfterPrestigeMinutes * slack,-22} {Minutes((first - at) / 60),10}");
            }
        s.AppendLine($"goals never met before: {goals.Count}, steps forward: {reached.Steps.Count}");
        return s.ToString();
    }

    private string Range(double slack) =>
        (After is null ? "" : "+") + Minutes(FromMinutes) + " .. " + Minutes(ToMinutes * slack) + (After is null ? "" : " after " + After);

    private static string Minutes(double? m) => m is { } v ? v.ToString(v < 1 ? "0.00" : "0.0", System.Globalization.CultureInfo.InvariantCulture) : "-";
}
