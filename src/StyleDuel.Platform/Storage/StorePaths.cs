using StyleDuel.Platform.Hosting;

namespace StyleDuel.Platform.Storage;

public static class StorePaths
{
    /// <summary>
    /// The store file in the user's local data folder ("StyleDuel/store.db"); on Linux that folder honours
    /// XDG_DATA_HOME and is ~/.local/share otherwise. Never throws: a data folder that cannot be created is still
    /// named, and opening the store there then falls back to memory with a log line.
    /// </summary>
    public static string DefaultStorePath() => UserPaths.DefaultStorePath("StyleDuel");
}
