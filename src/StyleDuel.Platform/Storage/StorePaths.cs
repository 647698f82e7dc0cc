namespace StyleDuel.Platform.Storage;

public static class StorePaths
{
    /// <summary>
    /// The store file in the user's local data folder ("StyleDuel/store.db"); on Linux that folder honours
    /// XDG_DATA_HOME and is ~/.local/share otherwise.
    /// </summary>
    public static string DefaultStorePath()
    {
        var dataFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // Without a home folder there is no data folder; the working folder is the only place left that may be kept.
        if (string.IsNullOrEmpty(dataFolder)) dataFolder = Environment.CurrentDirectory;
        return Path.Combine(dataFolder, "StyleDuel", "store.db");
    }
}
