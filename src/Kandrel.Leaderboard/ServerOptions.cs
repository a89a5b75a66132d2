using System.Globalization;
using System.Net;

namespace Kandrel.Leaderboard;

/// <summary>The server's command line: where it listens and which file holds the boards.</summary>
public sealed class ServerOptions
{
    public const int DefaultPort = 30002;

    public const string Usage = """
        Usage: Kandrel.Leaderboard [--port N] [--db FILE] [--host ADDRESS]
          --port N        port to listen on (default 30002; 0 picks a free one)
          --db FILE       SQLite file with the boards, created on first start (default leaderboard.db)
          --host ADDRESS  address to listen on (default 127.0.0.1)
          --help          this text
        """;

    /// <summary>Port to listen on; 0 lets the system pick a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    public string DatabasePath { get; init; } = "leaderboard.db";

    /// <summary>Loopback unless asked otherwise: the server has no authentication of its own.</summary>
    public IPAddress Host { get; init; } = IPAddress.Loopback;

    public bool ShowHelp { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out ServerOptions options, out string error)
    {
        options = new ServerOptions();
        error = "";
        int port = DefaultPort;
        string db = options.DatabasePath;
        IPAddress host = options.Host;
        bool help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h")
            {
                help = true;
                continue;
            }
            if (flag is not ("--port" or "--db" or "--host"))
            {
                error = $"unknown flag '{flag}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return false;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--port" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535:
                    error = $"--port takes a number from 0 to 65535, not '{value}'";
                    return false;
                case "--db" when value.Length == 0:
                    error = "--db needs a file name";
                    return false;
                case "--db":
                    db = value;
                    break;
                case "--host" when !IPAddress.TryParse(value, out host!):
                    error = $"--host takes an IP address, not '{value}'";
                    return false;
            }
        }
        options = new ServerOptions { Port = port, DatabasePath = db, Host = host, ShowHelp = help };
        return true;
    }
}
