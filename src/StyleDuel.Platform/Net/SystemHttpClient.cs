using System.Net;
using System.Text;

namespace StyleDuel.Platform.Net;

/// <summary>
/// <see cref="IHttpClient"/> over System.Net.Http. Every request has one total deadline covering connect, headers
/// and body, so a server that drips its reply slowly is cut off too; bodies above <see cref="MaxBodyBytes"/> are
/// refused, and so is a GET reply that is not valid UTF-8. Failures never throw: they come back as an outcome with
/// an error text.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    public const int DefaultMaxBodyBytes = 1 << 20;

    private readonly HttpClient client;

    public SystemHttpClient(int maxBodyBytes = DefaultMaxBodyBytes, HttpMessageHandler? handler = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        MaxBodyBytes = maxBodyBytes;
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // Deadlines are per request (CancelAfter), so the client-wide timeout stays out of the way.
        client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public int MaxBodyBytes { get; }

    public IHttpRequest Get(string url, TimeSpan timeout)
    {
        var cancel = new CancellationTokenSource();
        if (!TryMakeUri(url, out var uri, out var error))
            return new Request(Task.FromResult(new Reply(HttpOutcome.ConnectionError, 0, Array.Empty<byte>(), error)), cancel);
        var task = Task.Run(async () => RequireText(
            await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, uri), timeout, cancel.Token).ConfigureAwait(false)));
        return new Request(task, cancel);
    }

    public HttpPostResult PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        if (!TryMakeUri(url, out var uri, out var error))
            return new HttpPostResult(HttpOutcome.ConnectionError, 0, Array.Empty<byte>(), error);
        // Task.Run keeps the blocking wait safe whatever synchronization context the caller has.
        var reply = Task.Run(() => SendAsync(
            () => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) },
            timeout, CancellationToken.None)).GetAwaiter().GetResult();
        return new HttpPostResult(reply.Outcome, reply.Status, reply.Body, reply.Error);
    }

    public void Dispose() => client.Dispose();

    private static bool TryMakeUri(string url, out Uri uri, out string error)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            error = "";
            return true;
        }
        error = $"Not an http(s) address: '{url}'";
        return false;
    }

    private async Task<Reply> SendAsync(Func<HttpRequestMessage> makeMessage, TimeSpan timeout, CancellationToken abort)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        deadline.CancelAfter(timeout);
        try
        {
            using var message = makeMessage();
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long announced && announced > MaxBodyBytes)
                return new Reply(HttpOutcome.ProtocolError, status, Array.Empty<byte>(), TooLarge());
            var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var body = await ReadCappedAsync(stream, deadline.Token).ConfigureAwait(false);
                if (body is null) return new Reply(HttpOutcome.ProtocolError, status, Array.Empty<byte>(), TooLarge());
                return response.IsSuccessStatusCode
                    ? new Reply(HttpOutcome.Success, status, body, "")
                    : new Reply(HttpOutcome.ProtocolError, status, body, $"HTTP/1.1 {status} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException)
        {
            return new Reply(HttpOutcome.ConnectionError, 0, Array.Empty<byte>(), abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException or WebException)
        {
            return new Reply(HttpOutcome.ConnectionError, 0, Array.Empty<byte>(), e.Message);
        }
    }

    private string TooLarge() => $"Reply is larger than {MaxBodyBytes} bytes";

    /// <summary>
    /// A GET asks for text: a successful reply whose body is not valid UTF-8 is a protocol error, so no caller ever
    /// sees its bytes turned into replacement characters and taken for what the server meant.
    /// </summary>
    private static Reply RequireText(Reply reply) =>
        reply.Outcome == HttpOutcome.Success && !System.Text.Unicode.Utf8.IsValid(reply.Body)
            ? new Reply(HttpOutcome.ProtocolError, reply.Status, Array.Empty<byte>(), "Reply is not valid UTF-8 text")
            : reply;

    /// <summary>The whole body, or null once it grows past the cap.</summary>
    private async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private readonly record struct Reply(HttpOutcome Outcome, int Status, byte[] Body, string Error);

    private sealed class Request : IHttpRequest
    {
        private readonly Task<Reply> task;
        private readonly CancellationTokenSource cancel;
        private string? text;

        public Request(Task<Reply> task, CancellationTokenSource cancel)
        {
            this.task = task;
            this.cancel = cancel;
        }

        public bool IsDone => task.IsCompleted;
        public HttpOutcome Outcome => IsDone ? task.Result.Outcome : HttpOutcome.InProgress;
        public int StatusCode => IsDone ? task.Result.Status : 0;
        public string Error => IsDone ? task.Result.Error : "";

        public string? Text
        {
            get
            {
                if (!IsDone) return null;
                return text ??= Decode(task.Result.Body);
            }
        }

        public bool Wait(TimeSpan timeout)
        {
            if (timeout < TimeSpan.Zero) timeout = TimeSpan.Zero;
            return ((IAsyncResult)task).AsyncWaitHandle.WaitOne(timeout) || task.IsCompleted;
        }

        public void Dispose()
        {
            if (!task.IsCompleted) cancel.Cancel();
            // The token may still be observed by the running send, so the source is left to the collector.
        }

        private static string Decode(byte[] body)
        {
            var s = Encoding.UTF8.GetString(body);
            return s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
        }
    }
}
