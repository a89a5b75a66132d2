using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Kandrel.Leaderboard.Tests;

/// <summary>
/// A throw-away PostgreSQL server for the whole test run, from the distribution's binaries: initdb and pg_ctl in a
/// temporary folder, on a free loopback port, stopped when the run ends. Each test takes a database of its own.
/// Null when the machine has no PostgreSQL (the tests then say so once and run on SQLite alone).
/// </summary>
public sealed class PostgresTestServer
{
    private static readonly Lazy<PostgresTestServer?> Shared = new(Start);

    private readonly string bin;
    private readonly string folder;
    private readonly string? runAs;

    private PostgresTestServer(string bin, string folder, string? runAs, int port)
    {
        this.bin = bin;
        this.folder = folder;
        this.runAs = runAs;
        Port = port;
    }

    /// <summary>The run's server, started on first use; null without PostgreSQL.</summary>
    public static PostgresTestServer? Instance => Shared.Value;

    /// <summary>Why there is no server, when there is none.</summary>
    public static string Missing { get; private set; } = "";

    public int Port { get; }

    /// <summary>A connection string to a new, empty database.</summary>
    public string NewDatabase()
    {
        string name = "t" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            create.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    private string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=kandrel;Database={database};Pooling=true;Timeout=10";

    private static PostgresTestServer? Start()
    {
        string? bin = FindBin();
        if (bin is null)
        {
            Missing = "PostgreSQL not found (no pg_ctl or initdb): the store contract runs on SQLite alone";
            return null;
        }
        RemoveStoppedServers();
        // initdb refuses to run as root: a root test run hands the folder to the postgres user.
        string? runAs = Environment.UserName == "root" ? "postgres" : null;
        string folder = Path.Combine(Path.GetTempPath(), "kandrel-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (runAs is not null)
            Run("chown", runAs, folder);
        int port = FreePort();
        string data = Path.Combine(folder, "data");
        var server = new PostgresTestServer(bin, folder, runAs, port);
        server.Pg("initdb", "-D", data, "-A", "trust", "-U", "kandrel", "-E", "UTF8", "--locale=C", "--no-sync");
        server.Pg("pg_ctl", "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "30", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200", "start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Stop(data);
        return server;
    }

    // A run ended before its exit handler finished leaves its folder behind. A folder whose server is stopped goes,
    // unless it is young enough to be another run's server still being made.
    private static void RemoveStoppedServers()
    {
        foreach (string old in Directory.GetDirectories(Path.GetTempPath(), "kandrel-pg-*"))
        {
            if (File.Exists(Path.Combine(old, "data", "postmaster.pid")) || Directory.GetLastWriteTimeUtc(old) > DateTime.UtcNow.AddMinutes(-10))
                continue;
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private void Stop(string data)
    {
        try
        {
            Pg("pg_ctl", "-D", data, "-m", "immediate", "-w", "stop");
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
        }
    }

    private void Pg(string tool, params string[] args)
    {
        string exe = Path.Combine(bin, tool);
        if (runAs is null)
            Run(exe, args);
        else
            Run("runuser", ["-u", runAs, "--", exe, .. args]);
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} failed ({process.ExitCode}): {error}{output.Result}");
    }

    private static string? FindBin()
    {
        var candidates = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Append("/usr/local/bin")
            .Concat(Directory.Exists("/usr/lib/postgresql")
                ? Directory.GetDirectories("/usr/lib/postgresql").OrderByDescending(d => d, StringComparer.Ordinal).Select(d => Path.Combine(d, "bin"))
                : []);
        foreach (string dir in candidates.Where(d => d.Length > 0))
        {
            string ctl = Path.Combine(dir, "pg_ctl");
            if (File.Exists(ctl) && File.Exists(Path.Combine(dir, "initdb")))
                return Path.GetDirectoryName(Path.GetFullPath(ResolveLink(ctl)))!;
        }
        return null;
    }

    // /usr/local/bin/pg_ctl is a link into the version's folder, where postgres itself lives.
    private static string ResolveLink(string file) => new FileInfo(file).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file;

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
