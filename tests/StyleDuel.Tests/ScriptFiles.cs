namespace StyleDuel.Tests;

/// <summary>The driver scripts under the repository's scripts/ folder, found from the test output upwards.</summary>
internal static class ScriptFiles
{
    public static string Find(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"scripts/{name} was not found above the test folder");
    }
}
