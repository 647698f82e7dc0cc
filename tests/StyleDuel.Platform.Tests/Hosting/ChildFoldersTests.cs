namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>
/// A program the tests start writes nowhere in the developer's own folders: its data, config, state and temp
/// folders are its own, its caches the test run's, .NET's diagnostic pipes are off, and all of it goes when the
/// child does.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class ChildFoldersTests
{
    private static readonly string[] Variables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "TMPDIR", "XDG_CACHE_HOME"];

    private static string[] Seen(ChildProcess child)
    {
        Assert.True(child.WaitForLines(Variables.Length + 1, TimeSpan.FromSeconds(30)), child.Output);
        return child.Lines.ToArray();
    }

    [LinuxFact("the folders are the XDG ones")]
    public void Every_child_has_folders_of_its_own_inside_the_test_run_and_they_go_with_it()
    {
        var print = string.Join("; ", Variables.Select(v => $"echo \"${v}\"")) + "; echo \"$DOTNET_EnableDiagnostics\"";
        string[] first, second;
        using (var a = ChildProcess.Shell("/bin/sh", "-c", print))
        using (var b = ChildProcess.Shell("/bin/sh", "-c", print))
        {
            first = Seen(a);
            second = Seen(b);
            a.WaitForExit(TimeSpan.FromSeconds(30));
            b.WaitForExit(TimeSpan.FromSeconds(30));
        }

        var run = Path.GetFullPath(TestRunFolders.Root!) + Path.DirectorySeparatorChar;
        var home = Path.GetFullPath(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) + Path.DirectorySeparatorChar;
        Assert.False(run.StartsWith(home, StringComparison.Ordinal), $"the test run's folders {run} are in the home folder");
        for (var i = 0; i < Variables.Length; i++)
        {
            Assert.StartsWith(run, first[i]);
            Assert.StartsWith(run, second[i]);
            // The caches are shared by the run; the rest is each child's own and gone once it ended.
            if (Variables[i] == "XDG_CACHE_HOME") continue;
            Assert.NotEqual(first[i], second[i]);
            Assert.False(Directory.Exists(first[i]), $"{Variables[i]} of an ended child is still there: {first[i]}");
        }
        Assert.Equal("0", first[^1]);
    }
}
