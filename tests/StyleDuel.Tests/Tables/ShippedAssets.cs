namespace StyleDuel.Tests.Tables;

/// <summary>Finds the repository's assets folder from the test's output folder.</summary>
internal static class ShippedAssets
{
    public static string Dir { get; } = Find();

    private static string Find()
    {
        // The game's output copies assets/ too, but the source folder is what the tests must vouch for.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StyleDuel.sln")))
                return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("StyleDuel.sln not found above " + AppContext.BaseDirectory);
    }
}
