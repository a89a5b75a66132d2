/*
 * Runs the leaderboard server as a console process: the parsed arguments become server options,
 * and the process then waits until asked to stop. Exit code 0 means help or a normal stop, 2 bad
 * arguments or an unusable store.
 */
namespace Kandrel.Leaderboard;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (!ServerOptions.TryParse(args, out var parsed, out var error))
        {
            Console.Error.WriteLine($"Kandrel.Leaderboard: {error}");
            Console.Error.WriteLine(ServerOptions.Usage);
            return 2;
        }
        if (parsed.ShowHelp)
        {
            Console.WriteLine(ServerOptions.Usage);
            return 0;
        }
        // Flushed by the log itself, once per run of waiting lines, not by the console after every line.
        await using var accessLog = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        var options = new ServerOptions
        {
            Port = parsed.Port, DatabasePath = parsed.DatabasePath, PostgresConnection = parsed.PostgresConnection, Host = parsed.Host,
            WritesPerMinute = parsed.WritesPerMinute, ReadsPerMinute = parsed.ReadsPerMinute,
            AccessLog = accessLog, ErrorLog = Console.Error,
        };
        LeaderboardServer server;
        try
        {
            server = await LeaderboardServer.StartAsync(options);
        }
        catch (StoreUnavailableException e)
        {
            // Other start failures, such as a port already in use, are not caught here and leave
            // Main as exceptions.
            Console.Error.WriteLine($"Kandrel.Leaderboard: {e.Message}");
            return 2;
        }
        // Disposed before accessLog, which was declared earlier, so the writer is still open while
        // the server shuts down.
        await using (server)
        {
            // BaseAddress carries the port really bound, so a start on port 0 shows the one
            // chosen.
            Console.WriteLine($"Leaderboard server on {server.BaseAddress}, boards in {options.StoreName}");
            await server.WaitForShutdownAsync();
        }
        return 0;
    }
}
