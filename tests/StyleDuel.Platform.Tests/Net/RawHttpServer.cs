/*
 * Accepts loopback connections, reads each request in full and then lets a delegate given by the
 * test write the raw reply. The constructor starts both the listener and the accept loop, which
 * runs a separate Serve task per connection, so a slow script does not hold up the next client.
 * One cancellation source, cancelled in Dispose, ends the loop, the reads and any script that
 * honours its token.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StyleDuel.Platform.Tests.Net;

/// <summary>
/// A loopback server that answers each connection with a script of raw bytes and pauses, so tests control
/// exactly how a reply arrives (announced length, chunking, a slow drip). It records every request head and body.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. BaseUrl reads the
    /// number actually bound.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, NetworkStream, CancellationToken, Task> respond;
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();

    public RawHttpServer(Func<string, NetworkStream, CancellationToken, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        _ = AcceptLoop();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public IReadOnlyList<string> Requests
    {
        // Serve tasks add to the list from other threads, so callers get a copy made under the
        // lock.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>
    /// Content-Length counts bytes, not characters: "é" is one character but two bytes in UTF-8.
    /// </summary>
    public static RawHttpServer Replying(int status, string body, string contentType = "text/plain") =>
        new((_, stream, token) => Write(stream, Head(status, Encoding.UTF8.GetByteCount(body), contentType) + body, token));

    /// <summary>
    /// A null length announces a chunked body, and the caller must then write the chunk framing
    /// itself.
    /// </summary>
    public static string Head(int status, long? length, string contentType = "text/plain") =>
        $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\nContent-Type: {contentType}\r\n"
        + (length is long n ? $"Content-Length: {n}\r\n" : "Transfer-Encoding: chunked\r\n")
        + "Connection: close\r\n\r\n";

    public static Task Write(NetworkStream stream, string text, CancellationToken token) =>
        stream.WriteAsync(Encoding.UTF8.GetBytes(text), token).AsTask();

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                // Recorded before the reply is written, so a client that has its reply can already
                // find its request in Requests.
                lock (requests) requests.Add(request);
                await respond(request, stream, stop.Token);
            }
            catch (Exception)
            {
                // The client gave up or the test ended; nothing to report from the server side.
            }
        }
    }

    private async Task<string> ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            // Zero bytes means the client closed its side, so whatever has arrived is returned.
            if (read == 0) break;
            text.Append(Encoding.UTF8.GetString(buffer, 0, read));
            var s = text.ToString();
            var end = s.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0) continue;
            var lengthLine = s[..end].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            // Without a Content-Length header, as in a plain GET, the request ends with its head.
            var length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim());
            if (Encoding.UTF8.GetByteCount(s[(end + 4)..]) >= length) break;
        }
        return text.ToString();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
