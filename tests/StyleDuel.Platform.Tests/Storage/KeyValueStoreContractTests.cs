/*
 * Runs one set of expectations against each kind of store that StoreFixture supplies. A test gets
 * the kind as its first argument, writes through the fixture's store, often calls ReopenIfFile,
 * and then reads back. The reopening matters for a store kept in a file: the values must then come
 * from the file and not from memory. A new implementation added to the fixture's kinds is held to
 * the same rules without changes here.
 */
namespace StyleDuel.Platform.Tests.Storage;

/// <summary>What the game relies on from any store; every case runs against each implementation.</summary>
public class KeyValueStoreContractTests
{
    public static IEnumerable<object[]> Kinds() => StoreFixture.Kinds();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Missing_keys_read_as_zero_and_empty_text(string kind)
    {
        using var s = new StoreFixture(kind);
        // An unrelated entry, so that the reads below miss in a store that is not empty. The
        // snapshot at the end shows that asking for a missing key does not create it.
        s.Store.SetInt("other", 5);

        Assert.Equal(0, s.Store.GetInt("coins"));
        Assert.Equal("", s.Store.GetString("name"));
        Assert.False(s.Store.HasKey("coins"));
        Assert.Equal(["other"], s.Store.Snapshot().Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Writes_create_and_replace_entries(string kind)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetInt("coins", 100);
        s.Store.SetInt("coins", 250);
        s.Store.SetString("name", "You");
        s.Store.SetString("name", "Mia");
        s.ReopenIfFile();

        Assert.Equal(250, s.Store.GetInt("coins"));
        Assert.Equal("Mia", s.Store.GetString("name"));
        Assert.Equal(2, s.Store.Snapshot().Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_entry_keeps_the_type_it_was_written_with(string kind)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetString("digits", "123");
        s.Store.SetInt("number", 123);
        // The last write decides the type too: after the text "7" replaces the number 7, GetInt
        // gives 0 and does not parse the text.
        s.Store.SetInt("changes", 7);
        s.Store.SetString("changes", "7");
        s.ReopenIfFile();

        Assert.Equal(0, s.Store.GetInt("digits"));
        Assert.Equal("123", s.Store.GetString("digits"));
        Assert.Equal("", s.Store.GetString("number"));
        Assert.Equal(123, s.Store.GetInt("number"));
        Assert.Equal(0, s.Store.GetInt("changes"));
        Assert.Equal("7", s.Store.GetString("changes"));
        var snapshot = s.Store.Snapshot();
        Assert.IsType<string>(snapshot["digits"]);
        // A snapshot must hold a 32-bit int, although SQLite itself hands integers back as 64-bit
        // values.
        Assert.IsType<int>(snapshot["number"]);
        Assert.IsType<string>(snapshot["changes"]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_differ_by_case_and_by_unicode_form(string kind)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetInt("firstTime", 1);
        s.Store.SetInt("FirstTime", 2);
        // Both keys look alike on screen: one has a single code point for the accented letter, the
        // other a plain e followed by a combining accent. Keys therefore must be compared without
        // normalising or folding case.
        s.Store.SetString("caf\u00e9", "composed");
        s.Store.SetString("cafe\u0301", "decomposed");
        s.Store.DeleteKey("FirstTime");
        s.ReopenIfFile();

        Assert.Equal(1, s.Store.GetInt("firstTime"));
        Assert.False(s.Store.HasKey("FirstTime"));
        Assert.False(s.Store.HasKey("FIRSTTIME"));
        Assert.Equal("composed", s.Store.GetString("caf\u00e9"));
        Assert.Equal("decomposed", s.Store.GetString("cafe\u0301"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Has_key_sees_entries_of_both_types_even_when_they_hold_the_default(string kind)
    {
        using var s = new StoreFixture(kind);
        // Zero and empty text are also what missing keys read as, so HasKey cannot be worked out
        // from the value; the entry itself must be found.
        s.Store.SetInt("zero", 0);
        s.Store.SetString("empty", "");
        s.ReopenIfFile();

        Assert.True(s.Store.HasKey("zero"));
        Assert.True(s.Store.HasKey("empty"));

        s.Store.DeleteKey("zero");
        s.Store.DeleteKey("empty");
        s.ReopenIfFile();

        Assert.False(s.Store.HasKey("zero"));
        Assert.False(s.Store.HasKey("empty"));
        Assert.Empty(s.Store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deleting_a_missing_key_changes_nothing(string kind)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetInt("Lipstickcurrent", 2);
        s.Store.SetString("playerName", "You");

        s.Store.DeleteKey("FirstTime");
        // Repeated to show that neither call throws and that the first leaves nothing behind for
        // the second.
        s.Store.DeleteKey("FirstTime");
        s.ReopenIfFile();

        Assert.Equal(2, s.Store.GetInt("Lipstickcurrent"));
        Assert.Equal("You", s.Store.GetString("playerName"));
        Assert.Equal(2, s.Store.Snapshot().Count);
    }

    /// <summary>
    /// KindsWith combines the kinds with these rows and puts the kind in front, which gives the
    /// parameter order kind, label, key, text.
    /// </summary>
    public static IEnumerable<object[]> TextCases() => StoreFixture.KindsWith(new[]
    {
        new object[] { "empty key", "", "value" },
        new object[] { "empty text", "key", "" },
        new object[] { "unicode", "\u043a\u043b\u044e\u0447\ud83d\udd11", "\u00e9t\u00e9 \u65e5\u672c \u05e9\u05dc\u05d5\u05dd \ud83d\udc84\ud83d\udc57" },
        new object[] { "surrounding white space", "  key \t", "\n  text  \r\n" },
        new object[] { "embedded NUL", "a\0b", "before\0after" },
        new object[] { "long key", new string('k', 20_000), "v" },
        new object[] { "long text", "k", string.Concat(Enumerable.Range(0, 100_000).Select(i => (char)('a' + i % 26))) + "\u00e9" },
    });

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Texts_and_keys_come_back_exactly(string kind, string label, string key, string text)
    {
        // The label only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = label;
        using var s = new StoreFixture(kind);
        s.Store.SetString(key, text);
        s.ReopenIfFile();

        Assert.True(s.Store.HasKey(key));
        Assert.Equal(text, s.Store.GetString(key));
        // Key and text are compared whole: a store that stopped at a NUL would return "a" for
        // "a\0b" and "before" for the text.
        var entry = Assert.Single(s.Store.Snapshot());
        Assert.Equal(key, entry.Key);
        Assert.Equal(text, entry.Value);
    }

    /// <summary>
    /// The ends of the 32-bit range and their neighbours, where a narrower type or a lost sign
    /// would show, plus the values around zero.
    /// </summary>
    public static IEnumerable<object[]> IntegerCases() => StoreFixture.KindsWith(
        new[] { int.MinValue, int.MinValue + 1, -1, 0, 1, int.MaxValue - 1, int.MaxValue }.Select(v => new object[] { v }));

    [Theory]
    [MemberData(nameof(IntegerCases))]
    public void Integers_of_the_whole_range_come_back_exactly(string kind, int value)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetInt("n", value);
        s.ReopenIfFile();

        Assert.Equal(value, s.Store.GetInt("n"));
        Assert.Equal(value, Assert.IsType<int>(s.Store.Snapshot()["n"]));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_null_text_is_stored_as_empty_text(string kind)
    {
        using var s = new StoreFixture(kind);
        s.Store.SetString("name", null!);

        // Writing null is not a deletion: the key exists afterwards.
        Assert.True(s.Store.HasKey("name"));
        Assert.Equal("", s.Store.GetString("name"));
    }
}
