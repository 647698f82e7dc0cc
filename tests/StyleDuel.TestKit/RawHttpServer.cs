using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A loopback server that hands each connection, once its request head has arrived, to a script that writes raw
/// bytes (or nothing) at the moments it chooses, so a test controls exactly how a reply arrives: late, dripping,
/// cut off, oversized, not HTTP-conforming. It records when each connection was accepted and what it asked for.
/// (The same idea as tests/StyleDuel.Platform.Tests/Net/RawHttpServer.cs, which this project cannot reach.)
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Exchange, Task> respond;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Exchange> exchanges = new();

    /// <summary>One connection: when it was accepted (<see cref="Stopwatch.GetTimestamp"/>), its request head, its stream.</summary>
    public sealed record Exchange(int Index, long AcceptedAt, string Head, NetworkStream Stream, CancellationToken Stopping)
    {
        /// <summary>The request target of the first line ("/path?query").</summary>
        public string Target => Head.Split(' ', 3) is { Length: 3 } parts ? parts[1] : "";
    }

    public RawHttpServer(Func<Exchange, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        // Kept: once stopped, the listener reports the port it was asked for (0), not the one it had.
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = AcceptLoop();
    }

    /// <summary>Scheme and host, as the setting ads.server holds them.</summary>
    public string BaseUrl { get; }

    public IReadOnlyList<Exchange> Exchanges
    {
        get { lock (exchanges) return exchanges.ToArray(); }
    }

    /// <summary>A reply head with the given framing: a Content-Length, or chunked when <paramref name="length"/> is null.</summary>
    public static byte[] Head(int status, long? length, string? extra = null) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\nContent-Type: application/json; charset=utf-8\r\n"
        + (length is long n ? $"Content-Length: {n}\r\n" : "Transfer-Encoding: chunked\r\n")
        + extra + "Connection: close\r\n\r\n");

    /// <summary>A complete reply: status, Content-Length and the body bytes as given.</summary>
    public static byte[] Reply(int status, byte[] body) => [.. Head(status, body.Length), .. body];

    private async Task AcceptLoop()
    {
        for (var index = 0; !stop.IsCancellationRequested; index++)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Serve(client, index, Stopwatch.GetTimestamp());
        }
    }

    private async Task Serve(TcpClient client, int index, long acceptedAt)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var exchange = new Exchange(index, acceptedAt, await ReadHead(stream), stream, stop.Token);
                lock (exchanges) exchanges.Add(exchange);
                await respond(exchange);
            }
            catch (Exception)
            {
                // The client gave up or the test ended; what the client saw is what the test checks.
            }
        }
    }

    /// <summary>The request up to its blank line (the fetch is a GET: it has no body).</summary>
    private async Task<string> ReadHead(NetworkStream stream)
    {
        var buffer = new byte[16 * 1024];
        var text = new StringBuilder();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            text.Append(Encoding.Latin1.GetString(buffer, 0, read));
            if (text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal)) break;
        }
        return text.ToString();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
