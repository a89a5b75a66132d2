/*
 * Checks that the event schedule can take its time from the leaderboard server and falls back to
 * the device clock when no answer comes. AskTheServer registers a listener, starts the time
 * routine and alternates between waiting for the request and stepping frames. The device clock and
 * the server's fixed clock lie on different days, so the event's state tells which one is in use.
 * A separate theory feeds the answer parser directly, without a game.
 */
using Kandrel.Engine;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>The event schedule with the leaderboard server's world time as its clock.</summary>
public sealed class WorldTimeTests : IDisposable
{
    // The device says Monday morning; the server says Thursday 08:00 US time, inside the Wednesday event.
    private static readonly DateTime DeviceMonday = new(2026, 12, 28, 10, 0, 0);
    private static readonly DateTimeOffset ServerThursday = new(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);
    private readonly string folder = Path.Combine(TestFolders.Root, "kandrel-world-time", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A test that starts no server may never create this folder. The
            // DirectoryNotFoundException is an IOException, so the catch below covers that case
            // too.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task The_schedule_runs_on_the_servers_time_and_counts_the_frames_from_there()
    {
        // Port 0 lets the system pick a free port, so the game must be given the address from
        // BaseAddress.
        await using var server = await LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = Path.Combine(folder, "boards.db"), WritesPerMinute = 0, ReadsPerMinute = 0, Clock = new FixedClock(ServerThursday),
        });
        using var game = new WeeklyGame(DeviceMonday, server.BaseAddress.ToString());
        Assert.False(game.Events.HaveEventActive);

        int told = AskTheServer(game, server.BaseAddress.ToString());
        var answered = game.Events.currentUSTime;
        game.Host.StepSeconds(2);

        Assert.Equal(1, told);
        Assert.InRange(answered, new DateTime(2026, 12, 31, 8, 0, 0), new DateTime(2026, 12, 31, 8, 0, 1));
        Assert.True(game.Events.HaveEventActive);
        Assert.Equal((new DateTime(2026, 12, 30), new DateTime(2027, 1, 1)), (game.Events.beginDateG, game.Events.endDateG));
        // The server's clock stands still, so these two seconds can come only from the frames
        // stepped since the answer.
        Assert.InRange((game.Events.currentUSTime - answered).TotalSeconds, 1.9, 2.1);
    }

    [Fact]
    public void Without_an_answer_the_device_clock_stands_in_and_the_schedule_is_set_up()
    {
        using var game = new WeeklyGame(DeviceMonday);
        // Must exist before the request is made, or the logged error would be missed.
        using var log = new LogRecorder();

        // Nothing listens on port 9 of this machine.
        int told = AskTheServer(game, "http://127.0.0.1:9");

        Assert.Equal(1, told);
        Assert.True(game.Events.isSetUp);
        Assert.InRange(game.Events.currentUSTime, DeviceMonday, DeviceMonday.AddMinutes(1));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("World time: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accepted is an object with utc_datetime and a whole, non-negative unixtime; 1798718400 is
    /// 2026-12-31 12:00 UTC. Refused are a quoted, fractional or negative unixtime, a missing
    /// utc_datetime, an array and text that is not JSON. A refusal yields 0.
    /// </summary>
    [Theory]
    [InlineData("{\"utc_datetime\":\"2026-12-31T12:00:00.000000+00:00\",\"unixtime\":1798718400}", true)]
    [InlineData("{\"utc_datetime\":\"x\",\"unixtime\":\"1798718400\"}", false)]
    [InlineData("{\"unixtime\":1798718400}", false)]
    [InlineData("{\"utc_datetime\":\"x\",\"unixtime\":1.5}", false)]
    [InlineData("{\"utc_datetime\":\"x\",\"unixtime\":-5}", false)]
    [InlineData("[1]", false)]
    [InlineData("<html>", false)]
    public void A_world_time_answer_is_read_defensively(string json, bool reads)
    {
        Assert.Equal(reads, Kandrel.Game.Progression.EventFactoryManager.TryReadWorldTime(json, out _, out long unixTime));
        Assert.Equal(reads ? 1798718400 : 0, unixTime);
    }

    // Starts the routine and steps until it told its listeners; returns how many times they were told.
    private static int AskTheServer(WeeklyGame game, string address)
    {
        var events = game.Events;
        int told = 0;
        // Registered before the routine starts, so that no notification can be missed.
        events.OnGetTimeFinish.Add(() => told++);
        events.UseWorldTime = true;
        events.StartCoroutine(events.TimeOnlineCountDown(address));
        for (int i = 0; i < 200 && told == 0; i++)
        {
            // The request runs in real time and the routine in frames: the wait lets the answer
            // arrive, then a step lets the routine take it up. The loop gives up after 200 rounds.
            Assert.True(events.WhenWorldTimeIdle().Wait(TimeSpan.FromSeconds(15)), "the time request never ended");
            game.Host.Step();
        }
        // Three more frames give a repeated notification the chance to show up as a count above 1.
        game.Host.Step(3);
        return told;
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
