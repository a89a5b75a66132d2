namespace Kandrel.Leaderboard;

/// <summary>What one request may carry and one reply may list.</summary>
public static class WireLimits
{
    /// <summary>Characters of the raw query, Base64 included.</summary>
    public const int MaxQueryLength = 4096;
    public const int MaxBoardLength = 64;
    public const int MaxUserIdLength = 64;
    public const int MaxNameLength = 64;
    public const int MaxParamsLength = 256;
    /// <summary>Digits of a score: far past any money the game can reach, far short of a slow compare.</summary>
    public const int MaxScoreDigits = 400;
    /// <summary>Records of a top list, best first.</summary>
    public const int TopListLength = 100;

    /// <summary>The separators of the reply format; no stored text may hold one.</summary>
    public static readonly string[] Separators = ["~^", "@$", "!&"];
}
