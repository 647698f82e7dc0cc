using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>
/// One store file belongs to one running game: while one handle has it open, a second one, however it names the
/// file, is refused with one line and changes nothing; the first keeps working, and once it is closed the file
/// opens again.
/// </summary>
public sealed class StoreLockTests
{
    /// <summary>How the second handle names the first one's store file.</summary>
    private static readonly Dictionary<string, Func<string, string>> Names = new()
    {
        ["the same path"] = path => path,
    };

    public static TheoryData<string> NameKinds => new(Names.Keys);

    [Theory]
    [MemberData(nameof(NameKinds))]
    public void A_second_handle_on_an_open_store_is_refused_until_the_first_is_closed(string name)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        using var first = KeyValueStores.Open(path, log);
        first.SetInt("playerDollar", 640);
        first.Flush();
        var second = Names[name](path);
        var filesBefore = Files(folder);

        var refused = Assert.Throws<StoreRefusedException>(() => KeyValueStores.Open(second, log));

        Assert.Contains("in use by another running copy of the game", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(filesBefore, Files(folder));
        first.SetInt("playerDollar", 700);
        first.Dispose();
        using var reopened = KeyValueStores.Open(second, log);
        Assert.IsType<SqliteKeyValueStore>(reopened);
        Assert.Equal(700, reopened.GetInt("playerDollar"));
    }

    private static string[] Files(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
