namespace Kandrel.Leaderboard;

/// <summary>A user's standing on one board: rank 0 and score "0" when the user has no entry.</summary>
public readonly record struct Standing(int Rank, string Score, BoardEntry? Entry)
{
    public static readonly Standing None = new(0, "0", null);
}

/// <summary>The result of one write: refused (not the entry's owner), or done with the writer's standing after it.</summary>
public readonly record struct WriteOutcome(bool Refused, Standing Standing, string? IssuedSecret)
{
    public static readonly WriteOutcome NotOwner = new(true, Standing.None, null);
}

/// <summary>The store could not be read or written; the request is answered 503 and nothing is acknowledged.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Where the boards live. Scores are decimal texts without leading zeros, so the better of two is the one with
/// more digits, then the greater text; equal scores rank by who reached them first (a repost of the same score
/// keeps its place). Every write checks the entry's owner in the same transaction that changes it.
/// </summary>
public interface IBoardStore : IDisposable
{
    /// <summary>Answers one well-formed request of any kind, as the server does.</summary>
    BoardAnswer Handle(WireRequest request) => BoardAnswers.Answer(this, request);

    /// <summary>As <see cref="Handle"/>, with a wait for the store holding no thread.</summary>
    Task<BoardAnswer> HandleAsync(WireRequest request) => BoardAnswers.AnswerAsync(this, request);

    /// <summary>Applies one write request (any kind but "get").</summary>
    WriteOutcome Write(WireRequest request);

    /// <summary>As <see cref="Write"/>; a store whose writes wait for others' commits waits here without a thread.</summary>
    Task<WriteOutcome> WriteAsync(WireRequest request) => Task.FromResult(Write(request));

    /// <summary>The user's rank and score on a board.</summary>
    Standing StandingOf(string board, string userId);

    /// <summary>As <see cref="StandingOf"/>; a store across the network waits here without a thread.</summary>
    Task<Standing> StandingOfAsync(string board, string userId) => Task.FromResult(StandingOf(board, userId));

    /// <summary>The best entries of a board, best first.</summary>
    IReadOnlyList<BoardEntry> Top(string board, int count = WireLimits.TopListLength);

    /// <summary>As <see cref="Top"/>; a store across the network waits here without a thread.</summary>
    Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int count = WireLimits.TopListLength) => Task.FromResult(Top(board, count));
}
