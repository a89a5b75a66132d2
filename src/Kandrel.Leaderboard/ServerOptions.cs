using System.Globalization;
using System.Net;

namespace Kandrel.Leaderboard;

/// <summary>The server's command line: where it listens, where the boards are and how fast one client may ask.</summary>
public sealed class ServerOptions
{
    public const int DefaultPort = 30002;
    public const int DefaultWritesPerMinute = 60;
    public const int DefaultReadsPerMinute = 300;

    public const string Usage = """
        Usage: Kandrel.Leaderboard [--port N] [--db FILE | --postgres CONNECTION] [--host ADDRESS]
                                   [--writes-per-minute N] [--reads-per-minute N]
          --port N                 port to listen on (default 30002; 0 picks a free one)
          --db FILE                SQLite file with the boards, created on first start (default leaderboard.db)
          --postgres CONNECTION    PostgreSQL connection string instead ("Host=...;Database=...;Username=..."),
                                   for several servers sharing the boards
          --host ADDRESS           address to listen on (default 127.0.0.1)
          --writes-per-minute N    writes one client address may make (default 60; 0 for no limit)
          --reads-per-minute N     reads one client address may make (default 300; 0 for no limit)
          --help                   this text
        """;

    /// <summary>Port to listen on; 0 lets the system pick a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    public string DatabasePath { get; init; } = "leaderboard.db";

    /// <summary>A PostgreSQL connection string; when set, the boards live there and not in the SQLite file.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>Loopback unless asked otherwise: the server has no authentication of its own.</summary>
    public IPAddress Host { get; init; } = IPAddress.Loopback;

    /// <summary>Writes per minute and client address; 0 lifts the limit.</summary>
    public int WritesPerMinute { get; init; } = DefaultWritesPerMinute;

    /// <summary>Reads per minute and client address; 0 lifts the limit.</summary>
    public int ReadsPerMinute { get; init; } = DefaultReadsPerMinute;

    /// <summary>Where the access log goes; null for none.</summary>
    public TextWriter? AccessLog { get; init; }

    /// <summary>Where failures a maintainer must look at are written.</summary>
    public TextWriter ErrorLog { get; init; } = TextWriter.Null;

    /// <summary>The clock of the world-time answer.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public bool ShowHelp { get; init; }

    /// <summary>Where the boards are, for the start-up line.</summary>
    public string StoreName => PostgresConnection is not null ? "PostgreSQL" : Path.GetFullPath(DatabasePath);

    public static bool TryParse(IReadOnlyList<string> args, out ServerOptions options, out string error)
    {
        options = new ServerOptions();
        error = "";
        int port = DefaultPort, writes = DefaultWritesPerMinute, reads = DefaultReadsPerMinute;
        string db = options.DatabasePath;
        string? postgres = null;
        IPAddress host = options.Host;
        bool help = false, dbGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h")
            {
                help = true;
                continue;
            }
            if (flag is not ("--port" or "--db" or "--host" or "--postgres" or "--writes-per-minute" or "--reads-per-minute"))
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
                case "--writes-per-minute" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out writes):
                case "--reads-per-minute" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out reads):
                    error = $"{flag} takes a whole number, 0 for no limit, not '{value}'";
                    return false;
                case "--db" when value.Length == 0:
                    error = "--db needs a file name";
                    return false;
                case "--db":
                    db = value;
                    dbGiven = true;
                    break;
                case "--postgres" when value.Length == 0:
                    error = "--postgres needs a connection string";
                    return false;
                case "--postgres":
                    postgres = value;
                    break;
                case "--host" when !IPAddress.TryParse(value, out host!):
                    error = $"--host takes an IP address, not '{value}'";
                    return false;
            }
        }
        if (dbGiven && postgres is not null)
        {
            error = "--db and --postgres name two stores; give one";
            return false;
        }
        options = new ServerOptions
        {
            Port = port, DatabasePath = db, PostgresConnection = postgres, Host = host, ShowHelp = help,
            WritesPerMinute = writes, ReadsPerMinute = reads,
        };
        return true;
    }
}
