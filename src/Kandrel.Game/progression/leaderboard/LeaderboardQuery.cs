using System.Globalization;
using System.Text;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Game.Progression;

/// <summary>
/// The request texts: "key=value" joined by "&amp;", values as they are, then UTF-8, Base64, after "!&amp;;".
/// Names and profiles lose the separators of both formats first, so no value can add a key or split a reply.
/// Writes carry the install's secret as one more key when it has one.
/// </summary>
public static class LeaderboardQuery
{
    /// <summary>The profile of a new entry, exactly as sent.</summary>
    public const string DefaultParams = WireFormat.DefaultParams;
    /// <summary>Longest name sent; the server refuses longer ones.</summary>
    public const int MaxNameLength = WireFormat.MaxNameLength;
    /// <summary>Longest profile text sent.</summary>
    public const int MaxParamsLength = WireFormat.MaxParamsLength;

    private static readonly string[] Separators = WireFormat.QuerySeparators;

    public static string TopList(string board, LeaderBoardType type) =>
        "request=get&package_game_name=" + board + "&user_id=-1&type=" + TypeText(type);

    public static string UserEntry(string board, string user, LeaderBoardType type) =>
        "request=get&package_game_name=" + board + "&user_id=" + user + "&type=" + TypeText(type);

    public static string NewEntry(string board, string user, string score, string name, LeaderBoardType type, string? secret = null) =>
        string.Join("&", "request=update", "package_game_name=" + board, "user_id=" + user, "user_score=" + score,
            "user_name=" + CleanName(name), "user_params=" + DefaultParams, "type=" + TypeText(type)) + Secret(secret);

    public static string Score(string board, string user, string score, LeaderBoardType type, string? secret = null) =>
        string.Join("&", "request=updatescore", "package_game_name=" + board, "user_id=" + user, "user_score=" + score, "type=" + TypeText(type)) + Secret(secret);

    public static string Name(string board, string user, string name, string? secret = null) =>
        string.Join("&", "request=updatename", "package_game_name=" + board, "user_id=" + user, "user_name=" + CleanName(name)) + Secret(secret);

    public static string Params(string board, string user, string parameters, string? secret = null) =>
        string.Join("&", "request=updateparams", "package_game_name=" + board, "user_id=" + user, "user_params=" + Clean(parameters, MaxParamsLength)) + Secret(secret);

    /// <summary>"!&amp;;" + standard Base64 of the UTF-8 bytes of the text.</summary>
    public static string Base64URL(string url) => WireFormat.QueryPrefix + Convert.ToBase64String(Encoding.UTF8.GetBytes(url));

    /// <summary>A name as sent: separators and hidden characters (controls, format and bidirectional ones) removed, at most 64 characters.</summary>
    public static string CleanName(string name) => Clean(name, MaxNameLength);

    /// <summary>A profile written after a Facebook login; null unless the id is all digits.</summary>
    public static string? FacebookParams(string? facebookId, bool withVip) =>
        IsDigits(facebookId) ? "{\"fbID\":" + facebookId + (withVip ? ",\"vip\":0}" : "}") : null;

    public static bool IsDigits(string? text) => !string.IsNullOrEmpty(text) && text.All(char.IsAsciiDigit);

    private static string TypeText(LeaderBoardType type) => ((int)type).ToString(CultureInfo.InvariantCulture);

    // Only a secret of the server's own form goes out: anything else would have the write refused as malformed.
    private static string Secret(string? secret) => WireFormat.IsSecret(secret) ? "&" + WireFormat.SecretKey + "=" + secret : "";

    private static string Clean(string text, int maxLength)
    {
        string clean = WireFormat.RemoveHiddenCharacters(text);
        // Removing one separator can join the halves of another ("~@$^"), so repeat until none is left.
        string before;
        do
        {
            before = clean;
            foreach (string separator in Separators)
                clean = clean.Replace(separator, "", StringComparison.Ordinal);
        }
        while (clean != before);
        // Never cut a surrogate pair in two.
        if (clean.Length > maxLength)
            clean = clean[..(char.IsHighSurrogate(clean[maxLength - 1]) ? maxLength - 1 : maxLength)];
        return clean;
    }
}
