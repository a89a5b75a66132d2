using Kandrel.Engine;

namespace Kandrel.Game.Progression;

/// <summary>One entry of a board as the client hands it out.</summary>
public sealed class LeaderBoardUserData
{
    public string m_playerName;
    public int m_playerRank;
    /// <summary>Decimal big-number text, as the server sent it.</summary>
    public string m_playerScore;
    public string m_playerId;
    /// <summary>Profile parameters, a JSON-like text with the Facebook id ("fbID") and a "vip" value.</summary>
    public string m_playerProfile;
    /// <summary>The player's own Facebook picture, when fetched.</summary>
    public Texture2D? m_avatar;

    public LeaderBoardUserData(string playerID, int playerRank, string playerScore, string playerName, string playerProfile, Texture2D? avatar)
    {
        m_playerId = playerID;
        m_playerRank = playerRank;
        m_playerScore = playerScore;
        m_playerName = playerName;
        m_playerProfile = playerProfile;
        m_avatar = avatar;
    }

    public string PlayerName { get => m_playerName; set => m_playerName = value; }
    public int PlayerRank { get => m_playerRank; set => m_playerRank = value; }
    public string PlayerScore { get => m_playerScore; set => m_playerScore = value; }
    public string PlayerId { get => m_playerId; set => m_playerId = value; }
    public string PlayerProfile { get => m_playerProfile; set => m_playerProfile = value; }
    public Texture2D? Avatar { get => m_avatar; set => m_avatar = value; }
}
