using System.Text;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Leaderboard;

/// <summary>The request kinds of the wire format.</summary>
public enum RequestKind
{
    Get,
    Update,
    UpdateScore,
    UpdateName,
    UpdateParams,
}

/// <summary>
/// One decoded request: the query after "!&amp;;" is Base64 of "key=value&amp;..." in UTF-8. Every field is
/// checked here, so the store only ever sees well-formed values. A write may add the owner's secret as one
/// more key; names and profiles lose hidden characters here.
/// </summary>
public sealed record WireRequest(RequestKind Kind, string Board, string UserId, string? Score, string? Name, string? Params, string? Secret = null)
{
    /// <summary>The user id of a top-list request.</summary>
    public const string TopListUser = WireFormat.TopListUser;

    private const string Prefix = WireFormat.QueryPrefix;
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private static readonly Dictionary<string, (RequestKind Kind, string[] Keys)> Kinds = new()
    {
        ["get"] = (RequestKind.Get, ["package_game_name", "user_id", "type"]),
        ["update"] = (RequestKind.Update, ["package_game_name", "user_id", "user_score", "user_name", "user_params", "type"]),
        ["updatescore"] = (RequestKind.UpdateScore, ["package_game_name", "user_id", "user_score", "type"]),
        ["updatename"] = (RequestKind.UpdateName, ["package_game_name", "user_id", "user_name"]),
        ["updateparams"] = (RequestKind.UpdateParams, ["package_game_name", "user_id", "user_params"]),
    };

    /// <summary>A top-list request: a "get" for user -1.</summary>
    public bool IsTopList => Kind == RequestKind.Get && UserId == TopListUser;

    /// <summary>Whether the request changes an entry (all kinds but "get").</summary>
    public bool IsWrite => Kind != RequestKind.Get;

    /// <summary>The kind and board only: a request printed anywhere never shows a player or a secret.</summary>
    public override string ToString() => Kind + " on " + Board;

    /// <summary>Decodes the raw query text (with or without its "?"); null with a reason when it is malformed.</summary>
    public static WireRequest? TryParse(string? rawQuery, out string error)
    {
        error = "";
        string query = rawQuery ?? "";
        if (query.StartsWith('?'))
            query = query[1..];
        if (query.Length > WireLimits.MaxQueryLength)
            return Fail("query too long", out error);
        // Clients may percent-encode the query; Base64 itself never holds a "%".
        if (query.Contains('%'))
        {
            try
            {
                query = Uri.UnescapeDataString(query);
            }
            catch (UriFormatException)
            {
                return Fail("bad escape", out error);
            }
        }
        if (!query.StartsWith(Prefix, StringComparison.Ordinal))
            return Fail("missing prefix", out error);
        string text;
        try
        {
            text = StrictUtf8.GetString(Convert.FromBase64String(query[Prefix.Length..]));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return Fail("not Base64 of UTF-8 text", out error);
        }
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string piece in text.Split('&'))
        {
            int eq = piece.IndexOf('=');
            if (eq <= 0)
                return Fail("a field without a key", out error);
            if (!pairs.TryAdd(piece[..eq], piece[(eq + 1)..]))
                return Fail("a key given twice", out error);
        }
        if (!pairs.TryGetValue("request", out string? name) || !Kinds.TryGetValue(name, out var kind))
            return Fail("unknown request", out error);
        int extra = kind.Kind != RequestKind.Get && pairs.ContainsKey(WireFormat.SecretKey) ? 1 : 0;
        if (pairs.Count != kind.Keys.Length + 1 + extra || !kind.Keys.All(pairs.ContainsKey))
            return Fail("wrong keys for " + name, out error);
        return Validate(kind.Kind, pairs, out error);
    }

    private static WireRequest? Validate(RequestKind kind, Dictionary<string, string> pairs, out string error)
    {
        string board = pairs["package_game_name"];
        string user = pairs["user_id"];
        if (!IsIdentifier(board, WireLimits.MaxBoardLength))
            return Fail("bad board id", out error);
        bool topList = kind == RequestKind.Get && user == TopListUser;
        if (!topList && (!IsIdentifier(user, WireLimits.MaxUserIdLength) || user == TopListUser))
            return Fail("bad user id", out error);
        if (pairs.TryGetValue("type", out string? type) && type is not ("0" or "1" or "2" or "3"))
            return Fail("bad type", out error);
        string? score = null;
        if (pairs.TryGetValue("user_score", out string? rawScore) && (score = NormaliseScore(rawScore)) is null)
            return Fail("bad score", out error);
        string? userName = Shown(pairs.GetValueOrDefault("user_name"));
        if (userName is not null && !IsStorableText(userName, WireLimits.MaxNameLength))
            return Fail("bad name", out error);
        string? parameters = Shown(pairs.GetValueOrDefault("user_params"));
        if (parameters is not null && !IsStorableText(parameters, WireLimits.MaxParamsLength))
            return Fail("bad params", out error);
        string? secret = pairs.GetValueOrDefault(WireFormat.SecretKey);
        if (secret is not null && !WireFormat.IsSecret(secret))
            return Fail("bad secret", out error);
        error = "";
        return new WireRequest(kind, board, user, score, userName, parameters, secret);
    }

    /// <summary>Digits only, at most the limit, leading zeros dropped ("0" stays); null otherwise.</summary>
    public static string? NormaliseScore(string score)
    {
        if (score.Length is 0 or > WireLimits.MaxScoreDigits || !score.All(char.IsAsciiDigit))
            return null;
        string trimmed = score.TrimStart('0');
        return trimmed.Length == 0 ? "0" : trimmed;
    }

    private static bool IsIdentifier(string text, int maxLength) =>
        text.Length > 0 && text.Length <= maxLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    // Hidden characters go before the checks, so a name cannot pose as another by carrying them.
    private static string? Shown(string? text) => text is null ? null : WireFormat.RemoveHiddenCharacters(text);

    // Stored texts come back inside replies: none may hold a separator.
    private static bool IsStorableText(string text, int maxLength) =>
        text.Length <= maxLength && !WireLimits.Separators.Any(s => text.Contains(s, StringComparison.Ordinal));

    private static WireRequest? Fail(string reason, out string error)
    {
        error = reason;
        return null;
    }
}
