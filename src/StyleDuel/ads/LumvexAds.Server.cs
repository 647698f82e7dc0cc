using System.Text.Json;
using StyleDuel.Platform.Timing;

namespace LumvexStudio;

public sealed partial class LumvexAds
{
    /// <summary>Fetches this app's configuration and applies it; a bad reply is logged and start-up goes on.</summary>
    public void LoadIdsFromServer()
    {
        var reply = ServerCommunicator.GetNetworkIdsJson(bundleIdentifier, platform.ToString());
        if (string.IsNullOrEmpty(reply)) return;
        try
        {
            AdConfigDocument.Apply(reply, this, World.AppVersion);
        }
        catch (Exception e) when (e is JsonException or AdConfigException or InvalidOperationException or ArgumentException)
        {
            Log(AdMessages.ConfigRejected(e.Message));
        }
    }

    /// <summary>The app-data document: the public configuration, indented, enumerations by name.</summary>
    public string GenerateAppDataJson() => JsonSerializer.Serialize(AppDataDocument.From(this), AppDataDocument.TypeInfo<AppDataDocument>());

    /// <summary>
    /// Pushes the configuration to the server off the game thread; the reply is logged, and handed to
    /// <paramref name="answered"/>, back on the game thread once it has come (or the push has timed out).
    /// </summary>
    public void SyncApp(Action<string>? answered = null)
    {
        var push = ServerCommunicator.StartSyncAppWithServer(GenerateAppDataJson());
        if (push is null)
        {
            answered?.Invoke("");
            return;
        }
        StartRoutine(ReportPush(push, answered));
    }

    private IEnumerator<Wait> ReportPush(Task<ServerCommunicator.PushOutcome> push, Action<string>? answered)
    {
        yield return Wait.Until(() => push.IsCompleted);
        var reply = ServerCommunicator.Report(World, push.Result);
        answered?.Invoke(reply);
    }
}
