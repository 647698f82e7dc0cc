/*
 * Runs SystemHttpClient against small scripted servers and checks how each kind of reply or
 * failure is reported. Failures are expected as an outcome with an error text, not as exceptions.
 * Most tests go through GetAndWait, which starts a get and blocks until it is done; PostForm hands
 * back its finished reply directly. Servers that need odd timing or framing write the raw response
 * themselves.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using StyleDuel.Platform.Net;

namespace StyleDuel.Platform.Tests.Net;

public sealed class SystemHttpClientTests
{
    /// <summary>
    /// Far above the usual 5 second request timeout, so a request that never ends fails the test
    /// with a message instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The request is finished when this returns, so its results can be read at once. The caller
    /// disposes it.
    /// </summary>
    private static IHttpRequest GetAndWait(SystemHttpClient client, string url, double timeoutSeconds = 5)
    {
        var request = client.Get(url, TimeSpan.FromSeconds(timeoutSeconds));
        Assert.True(request.Wait(Long), "the request never finished");
        return request;
    }

    [Fact]
    public void A_good_reply_comes_back_as_text_without_a_byte_order_mark()
    {
        // The reply starts with the mark U+FEFF, which must be gone from the text, while the é
        // must survive decoding.
        using var server = RawHttpServer.Replying(200, "\uFEFF{\"ok\":\"héllo\"}", "application/json");
        using var client = new SystemHttpClient();
        using var request = GetAndWait(client, server.BaseUrl + "/api?x=1");
        Assert.Equal(HttpOutcome.Success, request.Outcome);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"ok\":\"héllo\"}", request.Text);
        Assert.StartsWith("GET /api?x=1 HTTP/1.1", server.Requests.Single());
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_a_protocol_error_with_the_status_in_its_text(int status)
    {
        using var server = RawHttpServer.Replying(status, "nope");
        using var client = new SystemHttpClient();
        using var request = GetAndWait(client, server.BaseUrl);
        Assert.Equal(HttpOutcome.ProtocolError, request.Outcome);
        Assert.Equal(status, request.StatusCode);
        Assert.Contains(status.ToString(CultureInfo.InvariantCulture), request.Error);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Once the listener is stopped nothing listens
        // there, so connecting to it fails.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var client = new SystemHttpClient();
        using var request = GetAndWait(client, $"http://127.0.0.1:{port}/");
        Assert.Equal(HttpOutcome.ConnectionError, request.Outcome);
        Assert.NotEqual("", request.Error);
        Assert.True(string.IsNullOrEmpty(request.Text));
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("")]
    public void An_address_that_is_not_http_fails_without_throwing(string url)
    {
        using var client = new SystemHttpClient();
        using var request = GetAndWait(client, url);
        Assert.Equal(HttpOutcome.ConnectionError, request.Outcome);
        // The post has to report a bad address in the same way as the get.
        var post = client.PostForm(url, new[] { new KeyValuePair<string, string>("a", "b") }, TimeSpan.FromSeconds(1));
        Assert.Equal(HttpOutcome.ConnectionError, post.Outcome);
    }

    [Fact]
    public void A_reply_that_drips_slower_than_the_deadline_is_cut_off()
    {
        // Headers arrive at once, then one byte every 200 ms for 4 s: only a deadline covering the body stops it.
        using var server = new RawHttpServer(async (_, stream, token) =>
        {
            // Announces 20 bytes, so the client keeps waiting for the rest of the body.
            await RawHttpServer.Write(stream, RawHttpServer.Head(200, 20), token);
            for (var i = 0; i < 20; i++)
            {
                await RawHttpServer.Write(stream, "x", token);
                await Task.Delay(200, token);
            }
        });
        using var client = new SystemHttpClient();
        // Each 200 ms gap is shorter than the 0.6 s limit, so a timeout that restarted with every
        // byte would not fire.
        using var request = GetAndWait(client, server.BaseUrl, timeoutSeconds: 0.6);
        Assert.Equal(HttpOutcome.ConnectionError, request.Outcome);
        Assert.Equal("Request timeout", request.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_cap_is_refused_whether_announced_or_chunked(bool announced)
    {
        var body = new string('a', 5000);
        using var server = new RawHttpServer(async (_, stream, token) =>
        {
            // An announced length of 5000 is over the cap before any body is read. Without one,
            // the client can only find out by counting as the chunks arrive.
            if (announced)
            {
                await RawHttpServer.Write(stream, RawHttpServer.Head(200, body.Length) + body, token);
                return;
            }
            await RawHttpServer.Write(stream, RawHttpServer.Head(200, null), token);
            // 3E8 is 1000 in hexadecimal, the size of each chunk. Four chunks make 4000 bytes,
            // still under 4096; the fifth goes over.
            for (var i = 0; i < 5; i++) await RawHttpServer.Write(stream, $"3E8\r\n{body[..1000]}\r\n", token);
            // A chunk of size zero ends the body.
            await RawHttpServer.Write(stream, "0\r\n\r\n", token);
        });
        using var client = new SystemHttpClient(maxBodyBytes: 4096);
        using var request = GetAndWait(client, server.BaseUrl);
        Assert.Equal(HttpOutcome.ProtocolError, request.Outcome);
        Assert.Contains("larger than 4096", request.Error);
    }

    /// <summary>
    /// The test puts these bytes inside a JSON string, so the cut-off sequence is followed by a
    /// quote where its third byte should be.
    /// </summary>
    public static TheoryData<string, byte[]> NotUtf8 => new()
    {
        { "a stray continuation byte", [0x80] },
        { "bytes that never occur", [0xFE, 0xFF] },
        { "an overlong '/'", [0xC0, 0xAF] },
        { "an encoded surrogate", [0xED, 0xA0, 0x80] },
        { "a sequence cut off at the end", [0xE2, 0x82] },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_reply_that_is_not_utf8_is_a_protocol_error_not_text_with_replacement_characters(string what, byte[] bad)
    {
        // Decoded leniently, the bad bytes would become U+FFFD inside an otherwise valid document.
        byte[] body = [.. "{\"id\":\"a"u8, .. bad, .. "\"}"u8];
        using var server = new RawHttpServer(async (_, stream, token) =>
        {
            await RawHttpServer.Write(stream, RawHttpServer.Head(200, body.Length, "application/json"), token);
            // Written as raw bytes, since sending them as a string would encode them into valid
            // UTF-8.
            await stream.WriteAsync(body, token);
        });
        using var client = new SystemHttpClient();
        using var request = GetAndWait(client, server.BaseUrl);
        Assert.True(request.Outcome == HttpOutcome.ProtocolError, $"{what}: {request.Outcome}");
        // The status is still the server's 200; only the outcome tells that the reply was
        // unusable.
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("Reply is not valid UTF-8 text", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_body_at_the_cap_is_accepted()
    {
        // Exactly the cap: the limit itself is allowed, and only more than that is refused.
        var body = new string('b', 4096);
        using var server = RawHttpServer.Replying(200, body);
        using var client = new SystemHttpClient(maxBodyBytes: 4096);
        using var request = GetAndWait(client, server.BaseUrl);
        Assert.Equal(HttpOutcome.Success, request.Outcome);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void Waiting_is_bounded_and_a_running_request_reports_nothing_yet()
    {
        using var server = new RawHttpServer(async (_, stream, token) =>
        {
            await Task.Delay(3000, token);
            await RawHttpServer.Write(stream, RawHttpServer.Head(200, 2) + "ok", token);
        });
        using var client = new SystemHttpClient();
        using var request = client.Get(server.BaseUrl, TimeSpan.FromSeconds(10));
        // The reply takes 3 s and the request may take 10 s, so after 100 ms it is still running.
        // Giving up the wait does not end the request.
        Assert.False(request.Wait(TimeSpan.FromMilliseconds(100)));
        Assert.False(request.IsDone);
        Assert.Equal(HttpOutcome.InProgress, request.Outcome);
        Assert.Null(request.Text);
    }

    [Fact]
    public void A_form_post_sends_escaped_fields_and_returns_the_reply_bytes()
    {
        using var server = RawHttpServer.Replying(200, "stored ✓");
        using var client = new SystemHttpClient();
        var reply = client.PostForm(server.BaseUrl + "/push", new[] { new KeyValuePair<string, string>("data", "{\"a\": \"b&c=d\"}") }, Long);
        Assert.Equal(HttpOutcome.Success, reply.Outcome);
        Assert.Equal("stored ✓", Encoding.UTF8.GetString(reply.Body));
        var request = server.Requests.Single();
        Assert.StartsWith("POST /push HTTP/1.1", request);
        Assert.Contains("application/x-www-form-urlencoded", request);
        // The form starts after the blank line that ends the headers; the 4 skips its "\r\n\r\n".
        var form = request[(request.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        // Form encoding writes a space as "+", where EscapeDataString gives "%20". The & and = in
        // the value must be escaped, or they would read as a second field.
        Assert.Equal("data=" + Uri.EscapeDataString("{\"a\": \"b&c=d\"}").Replace("%20", "+"), form);
    }
}
