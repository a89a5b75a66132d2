using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The install's side of owning its leaderboard entries: the secret the server gave it, and the player id its
/// entries are under. Both live in the player's save.
/// </summary>
public interface ILeaderboardIdentity
{
    /// <summary>The secret sent with every write; null before the server gave one.</summary>
    string? Secret { get; set; }

    /// <summary>Another id for the player, saved at once: the server keeps the old one for another install.</summary>
    string RenewUserId();
}

/// <summary>The identity kept in the player record.</summary>
public sealed class SavedLeaderboardIdentity : ILeaderboardIdentity
{
    public string? Secret
    {
        get => DataAPIManager.Instance.PlayerData.leaderboardSecret;
        set
        {
            var data = DataAPIManager.Instance;
            data.PlayerData.leaderboardSecret = value;
            // Saved at once: a secret lost to a crash would cost the player the entry it opens.
            data.ForceSave();
        }
    }

    public string RenewUserId() => DataAPIManager.Instance.DataController.RenewUserId();
}
