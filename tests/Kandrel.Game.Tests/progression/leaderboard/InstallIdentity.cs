using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>One install's leaderboard identity without a save: the secret it was given and the ids it took.</summary>
internal sealed class InstallIdentity(params string[] nextIds) : ILeaderboardIdentity
{
    private readonly Queue<string> ids = new(nextIds);

    public string? Secret { get; set; }

    /// <summary>The ids taken, in order.</summary>
    public List<string> Renewed { get; } = [];

    public string RenewUserId()
    {
        string id = ids.Count > 0 ? ids.Dequeue() : (900000 + Renewed.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Renewed.Add(id);
        return id;
    }
}
