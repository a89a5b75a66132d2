using System.Diagnostics;

namespace Kandrel.Leaderboard.Tests;

/// <summary>The server as its own process, started from the built program, as an operator runs it.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri? address)
    {
        this.process = process;
        BaseAddress = address;
    }

    /// <summary>Where it listens; null when it ended before it listened.</summary>
    public Uri? BaseAddress { get; }

    /// <summary>Runs the server with the arguments and waits until it listens or ends.</summary>
    public static ServerProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(LeaderboardServer).Assembly.Location);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            const string listening = "Leaderboard server on ";
            if (line.StartsWith(listening, StringComparison.Ordinal))
                return new ServerProcess(process, new Uri(line[listening.Length..].Split(',')[0]));
        }
        return new ServerProcess(process, null);
    }

    /// <summary>Runs the server to its end; returns the exit code and what it wrote to the error stream.</summary>
    public static (int Code, string Error) RunToEnd(params string[] args)
    {
        using var server = Start(args);
        Assert.Null(server.BaseAddress);
        string error = server.process.StandardError.ReadToEnd();
        Assert.True(server.process.WaitForExit(30_000), "the server did not end");
        return (server.process.ExitCode, error);
    }

    /// <summary>SIGKILL: no shutdown, no flush.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
