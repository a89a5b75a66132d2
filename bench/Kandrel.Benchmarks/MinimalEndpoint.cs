using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kandrel.Benchmarks;

/// <summary>
/// The smallest ASP.NET Core + SQLite endpoint doing a post's insert and a read's lookup: the floor our server is
/// measured against, on the same machine in the same run. One connection under one lock, WAL, no checks. The
/// benchmark runs it in a process of its own with the server's runtime settings, as the server runs: in the
/// clients' process it would share their threads, which are awake when each answer is wanted.
/// </summary>
public sealed class MinimalEndpoint : IDisposable
{
    private readonly WebApplication app;
    private readonly SqliteConnection connection;

    private MinimalEndpoint(WebApplication app, SqliteConnection connection, Uri address)
    {
        this.app = app;
        this.connection = connection;
        Address = address;
    }

    public Uri Address { get; }

    public static MinimalEndpoint Start(string file, int size)
    {
        var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE entries (user_id TEXT PRIMARY KEY, score TEXT NOT NULL);";
            setup.ExecuteNonQuery();
        }
        using (var transaction = connection.BeginTransaction())
        using (var fill = connection.CreateCommand())
        {
            fill.CommandText = "INSERT INTO entries VALUES ($u, '1')";
            var u = fill.Parameters.Add("$u", SqliteType.Text);
            for (int i = 0; i < size; i++)
            {
                u.Value = "p" + i.ToString(CultureInfo.InvariantCulture);
                fill.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        var gate = new Lock();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(System.Net.IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapGet("/post", (HttpContext c) =>
        {
            lock (gate)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO entries VALUES ($u, $s) ON CONFLICT (user_id) DO UPDATE SET score = excluded.score";
                command.Parameters.AddWithValue("$u", c.Request.Query["user"].ToString());
                command.Parameters.AddWithValue("$s", c.Request.Query["score"].ToString());
                command.ExecuteNonQuery();
            }
            return Results.Text("ok");
        });
        app.MapGet("/get", (HttpContext c) =>
        {
            lock (gate)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT score FROM entries WHERE user_id = $u";
                command.Parameters.AddWithValue("$u", c.Request.Query["user"].ToString());
                return Results.Text(command.ExecuteScalar() as string ?? "0");
            }
        });
        app.StartAsync().GetAwaiter().GetResult();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new MinimalEndpoint(app, connection, new Uri(address));
    }

    /// <summary>The line a started endpoint prints before its address.</summary>
    public const string ReadyLine = "Minimal endpoint on ";

    /// <summary>Fills the file, prints the ready line with the address and answers until the process is ended.</summary>
    public static void Serve(string file, int size)
    {
        using var endpoint = Start(file, size);
        Console.WriteLine(ReadyLine + endpoint.Address);
        Thread.Sleep(Timeout.Infinite);
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        connection.Dispose();
    }
}
