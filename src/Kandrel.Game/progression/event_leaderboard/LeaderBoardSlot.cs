namespace Kandrel.Game.Progression;

/// <summary>The model of one list row, copied from the entry at its index.</summary>
public sealed class LeaderBoardSlot
{
    public int playerRank;
    public string playerName, playerScore, playerId, playerProfile;

    public LeaderBoardSlot(LeaderBoardUserData data)
    {
        playerRank = data.PlayerRank;
        playerName = data.PlayerName;
        playerScore = data.PlayerScore;
        playerId = data.PlayerId;
        playerProfile = data.PlayerProfile;
    }
}
