using Kandrel.Leaderboard.Wire;

namespace Kandrel.Leaderboard;

/// <summary>An answer to one request: the status and the reply body.</summary>
public readonly record struct BoardAnswer(int Status, string Body);

/// <summary>One well-formed request answered from a store, in the reply format.</summary>
public static class BoardAnswers
{
    /// <summary>
    /// Reads answer the standing and records; writes answer the standing, and a fifth field with the secret when
    /// the store gave the entry a new one. A write by another install than the entry's owner is a 403.
    /// </summary>
    public static BoardAnswer Answer(IBoardStore store, WireRequest request) => AnswerAsync(store, request).GetAwaiter().GetResult();

    /// <summary>As <see cref="Answer"/>, awaiting the store.</summary>
    public static async Task<BoardAnswer> AnswerAsync(IBoardStore store, WireRequest request) =>
        request.IsWrite ? Written(await store.WriteAsync(request).ConfigureAwait(false)) : await ReadAsync(store, request).ConfigureAwait(false);

    private static async Task<BoardAnswer> ReadAsync(IBoardStore store, WireRequest request)
    {
        if (request.IsTopList)
            return new BoardAnswer(200, WireReply.Format(0, "0", await store.TopAsync(request.Board).ConfigureAwait(false)));
        var own = await store.StandingOfAsync(request.Board, request.UserId).ConfigureAwait(false);
        return new BoardAnswer(200, WireReply.Format(own.Rank, own.Score, own.Entry is { } e ? [e] : []));
    }

    private static BoardAnswer Written(WriteOutcome outcome)
    {
        if (outcome.Refused)
            return new BoardAnswer(403, "not the owner of this entry");
        string body = WireReply.Format(outcome.Standing.Rank, outcome.Standing.Score, []);
        return new BoardAnswer(200, outcome.IssuedSecret is { } secret ? body + WireFormat.FieldSeparator + secret : body);
    }
}
