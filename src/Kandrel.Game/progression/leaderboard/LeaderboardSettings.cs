using Kandrel.Leaderboard.Wire;

namespace Kandrel.Game.Progression;

/// <summary>
/// Where the leaderboard server is: the "--leaderboard URL" flag, else the KANDREL_LEADERBOARD variable,
/// else nowhere (the client is offline and fails fast).
/// </summary>
public static class LeaderboardSettings
{
    public const string EnvironmentVariable = "KANDREL_LEADERBOARD";

    /// <summary>The flag's address, set by the program before the boot; null when not given.</summary>
    public static string? ServerAddress { get; set; }

    /// <summary>The address in force: the flag, else the variable; null when neither is set.</summary>
    public static string? Resolve() =>
        !string.IsNullOrWhiteSpace(ServerAddress) ? ServerAddress
        : Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment
        : null;

    /// <summary>Whether a text names a server: an absolute http or https address.</summary>
    public static bool IsValid(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Query.Length == 0;

    /// <summary>The base of every request: the server's address + "/leaderboard?"; empty when offline or invalid.</summary>
    public static string ApiUrl(string? address) =>
        address is not null && IsValid(address) ? address.TrimEnd('/') + WireFormat.Path + "?" : "";
}
