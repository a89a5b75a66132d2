namespace Kandrel.Game.Progression;

/// <summary>Sent as the "type" key of a request; only the weekly kind is ever sent.</summary>
public enum LeaderBoardType
{
    LEADERBOARD_DAILY_TYPE = 0,
    LEADERBOARD_WEEKLY_TYPE = 1,
    LEADERBOARD_MONTHLY_TYPE = 2,
    LEADERBOARD_ALL_TYPE = 3,
}
