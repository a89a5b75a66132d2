using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// The local stand-ins the demonstration talks to in place of the leaderboard server, Facebook and the
/// saved player record: answers come a moment later from here, nothing leaves the machine.
/// </summary>
public sealed class DemoServices
{
    /// <summary>How long a stand-in request takes to answer, in real seconds.</summary>
    public float answerSeconds = 1;

    public string UserName { get; set; } = "Player";
    public string UserID { get; } = "demo-0001";
    public string FacebookID { get; set; } = "";
    public bool IsLoggedInFacebook => FacebookID.Length > 0;

    /// <summary>One entry of the stand-in leaderboard.</summary>
    public sealed record Entry(string Name, string Id, string Score, int Rank);

    /// <summary>Takes the score and answers with the player's entry.</summary>
    public void SubmitScore(string score, Action<bool, Entry?> onDone) =>
        Later(() => onDone(true, new Entry(UserName, UserID, score, 1)));

    /// <summary>The first count entries of the stand-in board, the player first.</summary>
    public void GetLeaderBoard(int count, Action<IReadOnlyList<Entry>> onDone) =>
        Later(() => onDone(Enumerable.Range(1, count)
            .Select(r => r == 1 ? new Entry(UserName, UserID, "9999", 1) : new Entry("Player " + r, "demo-" + r, (10000 - r * 37).ToString(System.Globalization.CultureInfo.InvariantCulture), r))
            .ToList()));

    /// <summary>Logs in to the stand-in Facebook and answers with its user's name.</summary>
    public void LoginFacebook(Action<bool, string> onDone) =>
        Later(() =>
        {
            FacebookID = "fb-demo-42";
            onDone(true, "Demo Friend");
        });

    private void Later(Action answer) => Routines.Start(null, Routines.AfterRealtime(answerSeconds, answer));
}
