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
    public static BoardAnswer Answer(IBoardStore store, WireRequest request)
    {
        if (request.IsTopList)
            return new BoardAnswer(200, WireReply.Format(0, "0", store.Top(request.Board)));
        if (!request.IsWrite)
        {
            var own = store.StandingOf(request.Board, request.UserId);
            return new BoardAnswer(200, WireReply.Format(own.Rank, own.Score, own.Entry is { } e ? [e] : []));
        }
        var outcome = store.Write(request);
        if (outcome.Refused)
            return new BoardAnswer(403, "not the owner of this entry");
        string body = WireReply.Format(outcome.Standing.Rank, outcome.Standing.Score, []);
        return new BoardAnswer(200, outcome.IssuedSecret is { } secret ? body + WireFormat.FieldSeparator + secret : body);
    }
}
