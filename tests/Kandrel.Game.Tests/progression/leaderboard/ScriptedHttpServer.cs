/*
 * Accepts connections on a background task and serves each one on its own task: it reads up to the
 * end of the headers, records the request line, then writes the bytes Script gives and closes.
 * With a null script the connection stays open until Dispose. Tests may replace Script between
 * requests, as it is called once for each request.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A tiny HTTP server on a free loopback port that answers every request with scripted bytes, or never
/// answers when the script gives none; it records each request line.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Address can be read only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keeps every accepted connection reachable, so that Dispose can close those left unanswered.
    /// Serve tasks add to it from several threads, hence the lock.
    /// </summary>
    private readonly List<TcpClient> held = [];
    private readonly Task accepting;

    public ScriptedHttpServer(Func<byte[]?> script)
    {
        // Set before the accept loop starts, because a Serve task calls it.
        Script = script;
        listener.Start();
        accepting = Task.Run(AcceptLoop);
    }

    public Func<byte[]?> Script { get; set; }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public List<string> RequestLines { get; } = [];

    /// <summary>A whole response with the status and body given.</summary>
    public static byte[] Response(int status, string body) => Response(status, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Content-Length counts the bytes of the body, so text must be encoded first, as the string
    /// overload does.
    /// </summary>
    public static byte[] Response(int status, byte[] body) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];

    public void Dispose()
    {
        // Cancelling first ends the pending accept and any reads. The wait at the end covers the
        // accept loop only, not the Serve tasks.
        stop.Cancel();
        listener.Stop();
        lock (held)
            held.ForEach(c => c.Dispose());
        accepting.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a connection that is held without an answer does not stop the next
            // one from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        lock (held)
            held.Add(client);
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // A request may arrive in several reads, so the text is gathered until the blank line
            // that ends the headers.
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0)
                    return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            lock (RequestLines)
                RequestLines.Add(request.ToString().Split("\r\n")[0]);
            // Returns without closing the client, so the caller sees silence and not a dropped
            // connection.
            if (Script() is not { } answer)
                return;
            await stream.WriteAsync(answer, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
