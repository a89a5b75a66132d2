namespace Kandrel.Leaderboard;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (!ServerOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Kandrel.Leaderboard: {error}");
            Console.Error.WriteLine(ServerOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ServerOptions.Usage);
            return 0;
        }
        await using var server = await LeaderboardServer.StartAsync(options);
        Console.WriteLine($"Leaderboard server on {server.BaseAddress}, boards in {Path.GetFullPath(options.DatabasePath)}");
        await server.WaitForShutdownAsync();
        return 0;
    }
}
