using Kandrel.Leaderboard.Wire;

namespace Kandrel.Leaderboard;

/// <summary>What one request may carry and one reply may list; the values are the wire's own, shared with the game.</summary>
public static class WireLimits
{
    /// <summary>Characters of the raw query, Base64 included.</summary>
    public const int MaxQueryLength = WireFormat.MaxQueryLength;
    public const int MaxBoardLength = WireFormat.MaxBoardLength;
    public const int MaxUserIdLength = WireFormat.MaxUserIdLength;
    public const int MaxNameLength = WireFormat.MaxNameLength;
    public const int MaxParamsLength = WireFormat.MaxParamsLength;
    public const int MaxScoreDigits = WireFormat.MaxScoreDigits;
    /// <summary>Records of a top list, best first.</summary>
    public const int TopListLength = WireFormat.TopListLength;

    /// <summary>The separators of the reply format; no stored text may hold one.</summary>
    public static readonly string[] Separators = WireFormat.ReplySeparators;
}
