using System.Text.Json;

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

    /// <summary>Pushes the configuration to the server; the reply is only logged.</summary>
    public void SyncApp() => ServerCommunicator.SyncAppWithServer(GenerateAppDataJson());
}
