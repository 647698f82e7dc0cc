using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StyleDuel.TestKit;

/// <summary>
/// A loopback server that hands each connection, once its request has arrived, to a script that writes raw bytes
/// (or nothing) at the moments it chooses, so a test controls exactly how a reply arrives: its announced length or
/// chunks, late, dripping, cut off, oversized, not HTTP-conforming. It records when each connection was accepted
/// and what it asked for.
/// </summary>
public sealed class RawHttpServer : IDisposable
{
    public const string PlainText = "text/plain";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Exchange, Task> respond;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Exchange> exchanges = new();

    /// <summary>
    /// One connection: when it was accepted (<see cref="Stopwatch.GetTimestamp"/>), its request (the head and the
    /// body its Content-Length announced), its stream.
    /// </summary>
    public sealed record Exchange(int Index, long AcceptedAt, string Request, NetworkStream Stream, CancellationToken Stopping)
    {
        /// <summary>The request target of the first line ("/path?query").</summary>
        public string Target => Request.Split(' ', 3) is { Length: 3 } parts ? parts[1] : "";
    }

    public RawHttpServer(Func<Exchange, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        // Kept: once stopped, the listener reports the port it was asked for (0), not the one it had.
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = AcceptLoop();
    }

    /// <summary>A server whose script gets the request text, the stream to write to and the token that ends the test.</summary>
    public RawHttpServer(Func<string, NetworkStream, CancellationToken, Task> respond)
        : this(x => respond(x.Request, x.Stream, x.Stopping))
    {
    }

    /// <summary>Scheme and host, as the setting ads.server holds them; a path starts with "/".</summary>
    public string BaseUrl { get; }

    public IReadOnlyList<Exchange> Exchanges
    {
        get { lock (exchanges) return exchanges.ToArray(); }
    }

    /// <summary>Every request so far, head and body, in the order they arrived.</summary>
    public IReadOnlyList<string> Requests => Exchanges.Select(x => x.Request).ToArray();

    /// <summary>A server that answers every request with one complete reply.</summary>
    public static RawHttpServer Replying(int status, string body, string contentType = PlainText) =>
        new((_, stream, token) => Write(stream, Head(status, Encoding.UTF8.GetByteCount(body), contentType) + body, token));

    /// <summary>
    /// A reply head with the given framing: a Content-Length, or chunked when <paramref name="length"/> is null;
    /// <paramref name="extra"/> holds further header lines, each ending in CRLF.
    /// </summary>
    public static string Head(int status, long? length, string contentType = PlainText, string? extra = null) =>
        $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\nContent-Type: {contentType}\r\n"
        + (length is long n ? $"Content-Length: {n}\r\n" : "Transfer-Encoding: chunked\r\n")
        + extra + "Connection: close\r\n\r\n";

    /// <summary>A complete reply: status, Content-Length and the body bytes as given.</summary>
    public static byte[] Reply(int status, byte[] body, string contentType = PlainText) =>
        [.. Encoding.ASCII.GetBytes(Head(status, body.Length, contentType)), .. body];

    public static Task Write(NetworkStream stream, string text, CancellationToken token) =>
        stream.WriteAsync(Encoding.UTF8.GetBytes(text), token).AsTask();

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
                var exchange = new Exchange(index, acceptedAt, await ReadRequest(stream), stream, stop.Token);
                lock (exchanges) exchanges.Add(exchange);
                await respond(exchange);
            }
            catch (Exception)
            {
                // The client gave up or the test ended; what the client saw is what the test checks.
            }
        }
    }

    /// <summary>The request up to its blank line and then as many bytes of body as its Content-Length announces.</summary>
    private async Task<string> ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[64 * 1024];
        var received = new List<byte>();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            received.AddRange(buffer.AsSpan(0, read));
            var bytes = received.ToArray();
            var end = bytes.AsSpan().IndexOf("\r\n\r\n"u8);
            if (end < 0) continue;
            var lengthLine = Encoding.ASCII.GetString(bytes, 0, end).Split("\r\n")
                .FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            var length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
            if (bytes.Length - (end + 4) >= length) break;
        }
        return Encoding.UTF8.GetString(received.ToArray());
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
