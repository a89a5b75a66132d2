using Kandrel.Engine;
using Kandrel.Game.MainScreen;

namespace Kandrel.Desktop;

/// <summary>
/// The player bot on a headless run: it plays through the screen (taps, drags, the back key) as a player would,
/// following the guide, buying, claiming and closing pop-ups; what it could not reach is logged when the run ends.
/// </summary>
internal sealed class AutoPlayer(HeadlessHost host)
{
    /// <summary>Ten actions a second at the headless frame rate.</summary>
    public const int FramesBetweenActs = 6;

    private readonly PlayerBot bot = new(host);

    public void Act() => bot.Act();

    /// <summary>Logs what the bot found over the run.</summary>
    public void Summarise() =>
        Log.Info($"Player bot: {bot.Findings.Count} findings" + string.Concat(bot.Findings.Select(f => Environment.NewLine + "  " + f.Name + ": " + f.Detail)));
}
