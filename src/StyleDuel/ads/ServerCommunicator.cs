using System.Diagnostics;
using System.Globalization;
using System.Text;
using StyleDuel.Platform.Net;
using StyleDuel.Platform.Scene;
using PlatformSettings = StyleDuel.Platform.Scene.Settings;

namespace LumvexStudio;

/// <summary>
/// The ad-configuration server: fetch this app's configuration (once, while the facade starts) and push the
/// facade's own configuration. The scheme and host come from the setting ads.server; the paths are fixed.
/// </summary>
public static class ServerCommunicator
{
    public const string LINK_PATH = "/www/lumvexads/";
    /// <summary>The setting with the scheme and host of the configuration server; empty: no fetch.</summary>
    public const string ServerSetting = "ads.server";
    public const double SERVER_REQUEST_TIME_OUT = 4.0;
    /// <summary>How long a push may wait for its reply, so a dead server cannot hang its caller.</summary>
    public const double PUSH_TIME_OUT = 15.0;

    /// <summary>The HTTP client of both operations; replaceable for tests.</summary>
    public static IHttpClient Http { get; set; } = new SystemHttpClient();

    /// <summary>The root of both endpoints for the current world, or "" when no server is set.</summary>
    public static string LINK_BASE => LinkBase(World.Current.Settings) ?? "";

    /// <summary>Whether the settings name an ad configuration server (the start-up fetch and the pushes use one).</summary>
    public static bool HasServer(PlatformSettings settings) => LinkBase(settings) is not null;

    private static string? LinkBase(PlatformSettings settings)
    {
        var server = settings.Get(ServerSetting).Trim().TrimEnd('/');
        return server.Length == 0 ? null : server + LINK_PATH;
    }

    /// <summary>The configuration document for this app, or "" when it could not be fetched in time.</summary>
    public static string GetNetworkIdsJson(string? bundleId, string? platform)
    {
        var world = World.Current;
        var linkBase = LinkBase(world.Settings);
        if (linkBase is null)
        {
            world.Log.Info("Ad configuration server is not set (setting ads.server is empty): the authored ad configuration is used.");
            return "";
        }
        // Escaped, so an identifier cannot add query keys of its own.
        var url = linkBase + "api/fetch-app-data.php?b_id=" + Uri.EscapeDataString(bundleId ?? "")
                  + "&platform=" + Uri.EscapeDataString(platform ?? "");
        // Said before the clock starts, so the line marks the moment start-up began to wait for the server.
        world.Log.Info(FetchStarting(url));
        var clock = Stopwatch.StartNew();
        IHttpRequest? request = null;
        try
        {
            // The request's own deadline lies past the wait's, so a slow server always ends in the wait's time-out.
            request = Http.Get(url, TimeSpan.FromSeconds(SERVER_REQUEST_TIME_OUT + 1));
            var remaining = TimeSpan.FromSeconds(SERVER_REQUEST_TIME_OUT) - clock.Elapsed;
            var done = request.Wait(remaining);
            if (!done) world.Log.Info("========== TIME OUT FETCHING JSON ==========");
            var text = done ? request.Text : null;
            if (!done || request.Outcome is HttpOutcome.ConnectionError or HttpOutcome.ProtocolError || string.IsNullOrEmpty(text))
            {
                world.Log.Info("ERROR: Couldn't download the json. " + (done ? request.Error : "Request timeout"));
                return "";
            }
            world.Log.Info(LogText.Excerpt(text));
            return text;
        }
        catch (Exception e)
        {
            world.Log.Info("ERROR: Couldn't download the json. " + e.Message);
            return "";
        }
        finally
        {
            request?.Dispose();
        }
    }

    /// <summary>
    /// Runs the HTTP code the start-up fetch goes through once, against port 0 of the loopback address: nothing can
    /// listen there, so the connection is refused at once and nothing is sent anywhere. Start-up runs it on a
    /// worker while the window opens, so an unreachable server costs the first frame no more than a missing one.
    /// </summary>
    public static void WarmUp()
    {
        using var request = Http.Get("http://127.0.0.1:0/", TimeSpan.FromSeconds(1));
        request.Wait(TimeSpan.FromSeconds(1));
    }

    /// <summary>The line logged as the fetch starts: where from and how long start-up may wait.</summary>
    public static string FetchStarting(string url) =>
        $"Fetching the ad configuration from {url} (start-up waits at most {SERVER_REQUEST_TIME_OUT.ToString(CultureInfo.InvariantCulture)} s)";

    /// <summary>Pushes the app-data document in the form field "data"; returns the server's reply text.</summary>
    public static string SyncAppWithServer(string appDataJson)
    {
        var world = World.Current;
        var linkBase = LinkBase(world.Settings);
        if (linkBase is null)
        {
            world.Log.Info(NoServerToPushTo);
            return "";
        }
        return Report(world, Push(linkBase, appDataJson));
    }

    /// <summary>
    /// Starts the push on a worker and returns at once, so a silent server holds up nothing but the push itself;
    /// null when no server is set (said in the log). The worker touches no world: the caller hands the outcome
    /// to <see cref="Report"/> on the game thread once the task has finished.
    /// </summary>
    public static Task<PushOutcome>? StartSyncAppWithServer(string appDataJson)
    {
        var world = World.Current;
        var linkBase = LinkBase(world.Settings);
        if (linkBase is null)
        {
            world.Log.Info(NoServerToPushTo);
            return null;
        }
        var http = Http;
        return Task.Run(() => Push(http, linkBase, appDataJson));
    }

    /// <summary>What a push came back with: the reply text, or the error that stopped it.</summary>
    public sealed record PushOutcome(string Reply, string? Error);

    /// <summary>Logs a push's outcome in <paramref name="world"/> and returns the reply text ("" after an error).</summary>
    public static string Report(World world, PushOutcome outcome)
    {
        if (outcome.Error is not null) world.Log.Info("ERROR: Couldn't push the app data. " + outcome.Error);
        if (outcome.Error is null || outcome.Reply.Length > 0) world.Log.Info(LogText.Excerpt(outcome.Reply));
        return outcome.Reply;
    }

    private const string NoServerToPushTo = "Ad configuration server is not set (setting ads.server is empty): nothing is pushed.";

    private static PushOutcome Push(string linkBase, string appDataJson) => Push(Http, linkBase, appDataJson);

    private static PushOutcome Push(IHttpClient http, string linkBase, string appDataJson)
    {
        try
        {
            var reply = http.PostForm(linkBase + "api/push-app-data.php",
                new[] { new KeyValuePair<string, string>("data", appDataJson) }, TimeSpan.FromSeconds(PUSH_TIME_OUT));
            var text = Encoding.UTF8.GetString(reply.Body);
            return new PushOutcome(text, reply.Outcome == HttpOutcome.ConnectionError ? reply.Error : null);
        }
        catch (Exception e)
        {
            return new PushOutcome("", e.Message);
        }
    }
}
