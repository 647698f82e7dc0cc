/*
 * Runs a small HTTP server inside the test process and records what it receives. The constructor
 * binds a free port and starts Serve, which accepts requests in a loop and passes each to Answer
 * without waiting for it. Answer stores the request, asks the given function for a reply and sends
 * it after the requested delay. The function runs on background threads, so state it shares with a
 * test needs its own synchronization.
 */
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace StyleDuel.Tests.Ads;

/// <summary>A stand-in ad configuration server: an HttpListener on 127.0.0.1 at a free port, answering from a script.</summary>
internal sealed class ConfigServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Guarded by a lock on itself, since answers may add entries while a test reads Requests.
    /// </summary>
    private readonly List<Received> received = new();

    public sealed record Received(string Method, string Path, string RawQuery, NameValueCollection Query, NameValueCollection Form);

    /// <summary>The reply: status, body and how long to wait before sending it.</summary>
    public sealed record Reply(int Status, string Body, int DelayMilliseconds = 0);

    public ConfigServer(Func<Received, Reply> respond)
    {
        // Attempts 0 to 4 swallow a failed bind and try another port; on attempt 5 the filter is
        // false and the exception reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            // The prefix of a failed attempt must go, or the next Start would try to bind the
            // taken port as well.
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Another process took the port between probing and binding; try a fresh one.
            }
        }
        _ = Serve(respond);
    }

    public static ConfigServer Replying(int status, string body) => new(_ => new Reply(status, body));

    /// <summary>Scheme and host, as the setting ads.server holds them.</summary>
    public string BaseUrl { get; private set; } = "";

    public IReadOnlyList<Received> Requests
    {
        // Callers get a copy, so they can enumerate it while further requests arrive.
        get { lock (received) return received.ToArray(); }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is released again before the listener
        // binds it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve(Func<Received, Reply> respond)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, and that is how the loop ends on
            // Dispose.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a delayed reply does not hold up the next request.
            _ = Answer(context, respond);
        }
    }

    private async Task Answer(HttpListenerContext context, Func<Received, Reply> respond)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var form = request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal) == true
                ? HttpUtility.ParseQueryString(body) : new NameValueCollection();
            var seen = new Received(request.HttpMethod, request.Url!.AbsolutePath, request.Url.Query, request.QueryString, form);
            // Recorded before the reply is made and delayed, so a test can see a request that is
            // still unanswered.
            lock (received) received.Add(seen);
            var reply = respond(seen);
            if (reply.DelayMilliseconds > 0) await Task.Delay(reply.DelayMilliseconds, stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up or the test ended.
        }
    }

    public void Dispose()
    {
        // Cancelling first ends replies that are still in their delay; stopping the listener then
        // releases Serve.
        stop.Cancel();
        try { listener.Stop(); listener.Close(); }
        catch (ObjectDisposedException) { }
    }
}
