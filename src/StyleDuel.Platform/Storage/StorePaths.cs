namespace StyleDuel.Platform.Storage;

public static class StorePaths
{
    /// <summary>
    /// The store file in the user's local data folder ("StyleDuel/store.db"); on Linux that folder honours
    /// XDG_DATA_HOME and is ~/.local/share otherwise. Never throws: a data folder that cannot be created is still
    /// named, and opening the store there then falls back to memory with a log line.
    /// </summary>
    public static string DefaultStorePath()
    {
        string dataFolder;
        try
        {
            dataFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dataFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        // Without a home folder there is no data folder; the working folder is the only place left that may be kept.
        if (string.IsNullOrEmpty(dataFolder)) dataFolder = Environment.CurrentDirectory;
        return Path.Combine(dataFolder, "StyleDuel", "store.db");
    }
}
