using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Looks;

/// <summary>
/// Each store keeps its portraits in a folder named after its whole file name; the folder of earlier builds (named
/// without the extension) is brought over at the game's start, and no portrait in it is lost.
/// </summary>
public sealed class PortraitFolderTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-portraits-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Stores_that_differ_only_in_their_extension_get_folders_of_their_own()
    {
        Assert.NotEqual(Lookbook.PortraitFolder(folder.File("mia.db")), Lookbook.PortraitFolder(folder.File("mia.sqlite")));
        Assert.Equal(folder.File("mia.db-looks"), Lookbook.PortraitFolder(folder.File("mia.db")));
    }

    public sealed record Case(string Name, string[] Stores, bool NewFolderExists, bool OldFolderStays);

    private static readonly Case[] Table =
    [
        new("one store and its old folder", ["mia.db"], false, false),
        new("two stores that shared the old folder", ["mia.db", "mia.sqlite"], false, true),
        new("a new folder that has some portraits already", ["mia.db"], true, true),
    ];

    public static TheoryData<string> Cases() => new(Table.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_old_folder_is_brought_over_at_the_start_without_losing_a_portrait(string name)
    {
        var c = Table.Single(t => t.Name == name);
        // The stores exist from earlier runs, as the old folder does.
        foreach (var store in c.Stores) SqliteKeyValueStore.Open(folder.File(store), new EngineLog()).Dispose();
        var old = Directory.CreateDirectory(folder.File("mia-looks")).FullName;
        File.WriteAllBytes(Path.Combine(old, "look-1.png"), [1, 1, 1]);
        File.WriteAllBytes(Path.Combine(old, "look-2.png"), [2, 2, 2]);
        if (c.NewFolderExists)
        {
            Directory.CreateDirectory(folder.File("mia.db-looks"));
            File.WriteAllBytes(folder.File("mia.db-looks/look-1.png"), [9, 9]);
        }

        foreach (var store in c.Stores) Start(folder.File(store));

        foreach (var store in c.Stores)
        {
            var portraits = Lookbook.PortraitFolder(folder.File(store));
            Assert.Equal(c.NewFolderExists ? [9, 9] : new byte[] { 1, 1, 1 }, File.ReadAllBytes(Path.Combine(portraits, "look-1.png")));
            Assert.Equal([2, 2, 2], File.ReadAllBytes(Path.Combine(portraits, "look-2.png")));
        }
        Assert.Equal(c.OldFolderStays, Directory.Exists(old));
        // A picture that could not go over (the new folder had its own of that name) is still in the old folder.
        if (c.NewFolderExists) Assert.Equal([1, 1, 1], File.ReadAllBytes(Path.Combine(old, "look-1.png")));
    }

    private void Start(string store)
    {
        var script = folder.File("start.txt");
        File.WriteAllText(script, "frames 2\n");
        var stderr = new StringWriter();
        var exit = Launcher.Run(["--headless", "--store", store, "--log-file", folder.File("game.log"), "--script", script],
            Game.Definition, new StringWriter(), stderr);
        Assert.True(exit == 0, stderr.ToString());
    }
}
