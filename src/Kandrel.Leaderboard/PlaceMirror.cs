namespace Kandrel.Leaderboard;

/// <summary>
/// The places of a database that several servers write, kept in memory by each of them so a rank costs a few
/// binary searches. Rows come in from whichever request read them, in any order: an entry's place among
/// equal scores only grows from one write of it to the next, so the row with the greater place is the newer one
/// and an older row read late changes nothing.
/// </summary>
public sealed class PlaceMirror
{
    private readonly RankIndex index = new();
    private readonly Dictionary<string, Dictionary<string, PlaceKey>> boards = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private ulong horizon;

    /// <summary>Every change by a transaction whose id is below this is in the mirror.</summary>
    public ulong Horizon
    {
        get
        {
            lock (gate)
                return horizon;
        }
    }

    /// <summary>Entries best first, as the start-up read gives them.</summary>
    public void Load(string board, string userId, PlaceKey key)
    {
        lock (gate)
        {
            Users(board)[userId] = key;
            index.AppendInOrder(board, key);
        }
    }

    /// <summary>An entry as a committed row holds it; a row older than the one already seen is ignored.</summary>
    public void Apply(string board, string userId, PlaceKey key)
    {
        lock (gate)
        {
            var users = Users(board);
            PlaceKey? seen = users.TryGetValue(userId, out var old) ? old : null;
            if (seen is { } s && s.Seq >= key.Seq)
                return;
            users[userId] = key;
            index.Move(board, seen, key);
        }
    }

    /// <summary>Raises the horizon once the changes below it are applied; a lower one (a slower reader's) changes nothing.</summary>
    public void Advance(ulong to)
    {
        lock (gate)
            horizon = Math.Max(horizon, to);
    }

    /// <summary>
    /// 1 + the number of other entries above the key: the user's own entry may already stand at a newer place
    /// than the row the caller read, and does not count.
    /// </summary>
    public int RankOf(string board, string userId, PlaceKey key)
    {
        lock (gate)
        {
            int rank = index.RankOf(board, key);
            if (boards.TryGetValue(board, out var users) && users.TryGetValue(userId, out var own) && own.CompareTo(key) < 0)
                rank--;
            return rank;
        }
    }

    private Dictionary<string, PlaceKey> Users(string board)
    {
        if (!boards.TryGetValue(board, out var users))
            boards.Add(board, users = new Dictionary<string, PlaceKey>(StringComparer.Ordinal));
        return users;
    }
}
