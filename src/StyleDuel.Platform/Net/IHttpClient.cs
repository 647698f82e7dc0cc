namespace StyleDuel.Platform.Net;

/// <summary>How a request ended; connection and protocol errors are told apart as callers log them differently.</summary>
public enum HttpOutcome { InProgress, Success, ConnectionError, ProtocolError }

/// <summary>A started GET: poll it, or block on it for a bounded time. Disposing releases (and aborts) it.</summary>
public interface IHttpRequest : IDisposable
{
    bool IsDone { get; }
    HttpOutcome Outcome { get; }
    /// <summary>The HTTP status code, 0 when no reply arrived.</summary>
    int StatusCode { get; }
    /// <summary>Why it failed (empty on success or while running).</summary>
    string Error { get; }
    /// <summary>
    /// The reply body as UTF-8 text once done; null while running or when nothing arrived. A successful reply that
    /// is not valid UTF-8 is a <see cref="HttpOutcome.ProtocolError"/> with an empty body.
    /// </summary>
    string? Text { get; }
    /// <summary>Blocks the calling thread until the request is done or <paramref name="timeout"/> passed; true when done.</summary>
    bool Wait(TimeSpan timeout);
}

/// <summary>The reply to a form POST.</summary>
public sealed record HttpPostResult(HttpOutcome Outcome, int StatusCode, byte[] Body, string Error);

/// <summary>The little HTTP the game needs: a GET of text with a timeout and a blocking form POST.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET that gives up after <paramref name="timeout"/> (headers and body together).</summary>
    IHttpRequest Get(string url, TimeSpan timeout);

    /// <summary>Sends form-encoded fields and waits for the reply on the calling thread, at most <paramref name="timeout"/>.</summary>
    HttpPostResult PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout);
}
