using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// The pacing model (tools/pacing_model.py) run on the tables the bot plays, and its milestones beside the bot's:
/// each milestone of the pacing table within 30 % of the bot's.
/// </summary>
internal static class PacingModel
{
    public const double Tolerance = 0.30;

    /// <summary>The one line a machine without python3 shows for the check; CI installs python3 and fails on it.</summary>
    public const string Missing = "python3 is missing: the pacing model is not checked";

    private static readonly TimeSpan MostWait = TimeSpan.FromMinutes(2);
    private static readonly Lazy<bool> PythonFound = new(() => Found("python3"));

    /// <summary>
    /// This process's pacing run of that kind beside the model's prediction, printed; the milestones off by more than
    /// 30 %. Skipped, before the run is played, where python3 is not on the path.
    /// </summary>
    public static List<string> Check(bool watchesAds, ITestOutputHelper output)
    {
        Skip.IfNot(PythonFound.Value, Missing);
        var play = PacingRun.Shared(watchesAds, output);
        var (table, misses) = Compare(InMinutes(play.Reached), play.PlayedSeconds / 60, Predict(watchesAds));
        output.WriteLine(table);
        return misses;
    }

    /// <summary>Minutes of play to each milestone the model predicts for the tables under content/Config, with or without ads.</summary>
    public static Dictionary<string, double> Predict(bool watchesAds)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tools", "pacing_model.py"));
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "content", "Config"));
        if (!watchesAds)
            start.ArgumentList.Add("--no-ads");
        using var model = Run(start);
        var text = model.StandardOutput.ReadToEndAsync();
        var error = model.StandardError.ReadToEndAsync();
        if (!model.WaitForExit(MostWait))
        {
            model.Kill(entireProcessTree: true);
            Assert.Fail("the pacing model did not finish within " + MostWait);
        }
        Assert.True(model.ExitCode == 0, "the pacing model failed: " + error.Result);
        return Parse(text.Result);
    }

    private static Process Run(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new SkipException(Missing);
        }
    }

    /// <summary>Whether the program starts at all: one that is not on the path cannot be started.</summary>
    internal static bool Found(string program)
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo(program, "--version") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            probe.WaitForExit(MostWait);
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>"milestone TAB minutes" lines.</summary>
    public static Dictionary<string, double> Parse(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => double.Parse(cells[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// The pacing table's milestones, the bot's measure beside the model's (minutes, from the start or after the
    /// milestone the band counts from), each row marked when the model is more than 30 % off. A milestone the bot
    /// did not reach in its playedMinutes came later than that, so the model may not put it before 70 % of the rest
    /// of the run; one whose start the bot did not reach is not judged.
    /// </summary>
    public static (string Table, List<string> Misses) Compare(IReadOnlyDictionary<string, double> bot, double playedMinutes, IReadOnlyDictionary<string, double> model)
    {
        var table = new StringBuilder();
        var misses = new List<string>();
        table.AppendLine($"{"milestone",-24} {"bot (min)",10} {"model (min)",12}  within {Tolerance:P0}");
        foreach (var band in PacingBand.All)
        {
            double? start = band.After is null ? 0 : bot.TryGetValue(band.After, out var s) ? s : null;
            var botMeasure = Measure(band, bot);
            var modelMeasure = Measure(band, model);
            string verdict;
            if (start is null)
                verdict = "not judged: the bot never reached " + band.After;
            else if (botMeasure is { } b)
                verdict = modelMeasure is { } m && Math.Abs(m - b) <= Tolerance * b ? "" : "OFF";
            else
            {
                double rest = playedMinutes - start.Value;
                verdict = modelMeasure is { } m && m < (1 - Tolerance) * rest ? "OFF (the bot took more than " + Minutes(rest) + ")" : "";
            }
            if (verdict.StartsWith("OFF", StringComparison.Ordinal))
                misses.Add($"{band.Milestone}: bot {Minutes(botMeasure)}, model {Minutes(modelMeasure)}");
            table.AppendLine($"{band.Milestone,-24} {Minutes(botMeasure),10} {Minutes(modelMeasure),12}  {verdict}");
        }
        return (table.ToString(), misses);
    }

    /// <summary>The bot's milestones in minutes of play.</summary>
    public static Dictionary<string, double> InMinutes(Milestones reached) =>
        reached.Reached.GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First().Game / 60);

    private static double? Measure(PacingBand band, IReadOnlyDictionary<string, double> minutes)
    {
        if (!minutes.TryGetValue(band.Milestone, out var at))
            return null;
        if (band.After is null)
            return at;
        return minutes.TryGetValue(band.After, out var start) ? at - start : null;
    }

    private static string Minutes(double? m) => m is { } v ? v.ToString(v < 1 ? "0.00" : "0.0", CultureInfo.InvariantCulture) : "-";
}
