using Kandrel.Engine;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>Answers arrive on other threads: wait for the wire, then step the frames that hand them to the main thread.</summary>
internal static class LeaderboardWire
{
    /// <summary>Steps until the condition holds, then a few frames more, so a second callback would show.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> done, int rounds = 600)
    {
        var client = TessikLeaderBoardServices.Instance;
        for (int i = 0; i < rounds && !done(); i++)
        {
            Assert.True(client.WhenIdle().Wait(TimeSpan.FromSeconds(15)), "a leaderboard request never ended");
            host.Step();
        }
        Assert.True(done(), "the leaderboard never answered");
        client.WhenIdle().Wait(TimeSpan.FromSeconds(15));
        host.Step(3);
    }
}
