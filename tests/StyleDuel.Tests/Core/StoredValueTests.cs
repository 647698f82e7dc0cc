/*
 * Checks how typed values sit on top of the raw integer store: defaults for missing entries,
 * limits, spending, change notices and keys built from patterns. Some tests use the game's own
 * values, others make a StoredInt or StoredFlag for the purpose. A value object holds its key and
 * rules but not a world; calls such as Set and Add act on the world made last, while Read takes a
 * store. Tests therefore create the World before touching a value and look at the raw entry as
 * well as the result.
 */
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Desktop;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

/// <summary>The stored value type: what each of the game's values reads from an entry, its limits, and its followers.</summary>
public class StoredValueTests
{
    // The game's own stored values, by a name for the table below.
    private static readonly Dictionary<string, Func<World, object>> Values = new()
    {
        ["coins"] = w => CoinBalance.Stored.Read(w.Store),
        ["theme"] = w => PlayerPrefController.Theme.Read(w.Store),
        ["music volume"] = w => DesktopPreferences.MusicVolume.Read(w.Store),
        ["effects switched off"] = w => PlaySound.VolumeSwitch.Read(w.Store),
        ["mute in background"] = w => DesktopPreferences.MuteInBackground.Read(w.Store),
        ["reduced motion"] = w => DesktopPreferences.ReducedMotion.Read(w.Store),
    };

    /// <summary>
    /// The keys are spelt out rather than taken from the game's values, so renaming one in the
    /// game, which would orphan players' saved entries, fails here. The names must match those in
    /// Values.
    /// </summary>
    private static readonly Dictionary<string, string> KeyOf = new()
    {
        ["coins"] = "playerDollar",
        ["theme"] = "theme",
        ["music volume"] = "desktopMusicVolume",
        ["effects switched off"] = "isStopTheVolume",
        ["mute in background"] = "desktopMuteInBackground",
        ["reduced motion"] = "desktopReducedMotion",
    };

    /// <summary>
    /// Two ways of handling a bad number appear here: a volume moves to the nearest limit (250
    /// gives 100, -7 gives 0), while a theme outside its range falls back to 0 (99 gives 0, not the
    /// last theme).
    /// </summary>
    public static TheoryData<string, int?, object> Reads => new()
    {
        // value, stored entry (null: missing), what it reads as
        { "coins", null, 0 },
        { "coins", int.MinValue, int.MinValue },
        { "theme", null, 0 },
        { "theme", 6, 6 },
        // A damaged store: a number that names no theme reads as the first one, the match's default background.
        { "theme", 21, 0 },
        { "theme", -1, 0 },
        { "theme", 99, 0 },
        { "music volume", null, 100 },
        { "music volume", 40, 40 },
        { "music volume", 250, 100 },
        { "music volume", -7, 0 },
        { "effects switched off", null, false },
        { "effects switched off", 1, true },
        { "effects switched off", 0, false },
        // Only 1 ever meant "off".
        { "effects switched off", 2, false },
        { "mute in background", null, true },
        { "mute in background", 0, false },
        { "mute in background", 1, true },
        // Only 0 ever meant "don't mute".
        { "mute in background", 5, true },
        { "reduced motion", null, false },
        { "reduced motion", 1, true },
        { "reduced motion", 5, false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_stored_entry_reads_within_its_limits_and_a_missing_one_as_the_default(string value, int? stored, object expected)
    {
        var world = new World();
        // Null leaves the entry absent, which is not the same as storing 0: sound muting in the
        // background defaults to true when absent but reads false for 0.
        if (stored is { } n) world.Store.SetInt(KeyOf[value], n);
        // The values are compared as boxed objects, so the type counts too: a flag must come back
        // as a bool, not as 0 or 1.
        Assert.Equal(expected, Values[value](world));
    }

    [Fact]
    public void Every_theme_a_match_can_draw_reads_back_as_itself()
    {
        // Ties the valid range to the enum; a theme added without raising the count would be
        // stored but read back as 0.
        Assert.Equal(PlayerPrefController.ThemeCount, Enum.GetValues<Themes>().Length);
        var world = new World();
        foreach (var theme in Enum.GetValues<Themes>())
        {
            PlayerPrefController.SetTheme((int)theme);
            // The raw entry is checked as well, so a wrong write cannot hide behind the correction
            // made on reading.
            Assert.Equal((int)theme, world.Store.GetInt("theme"));
            Assert.Equal(theme, (Themes)PlayerPrefController.GetTheme());
        }
    }

    /// <summary>
    /// The start value is brought within limits before it is used and the result is written back:
    /// absent counts as 100, so -25 gives 75, and 250 plus 0 stores 100. The last row's sum is far
    /// beyond an int, so it must be limited before it is narrowed.
    /// </summary>
    public static TheoryData<int?, long, int, int> BoundedAdditions => new()
    {
        // stored, amount, result and what is stored, for a value kept within 0..100 (missing = 100)
        { 90, 30, 100, 100 },
        { 10, -500, 0, 0 },
        { null, -25, 75, 75 },
        { 250, 0, 100, 100 },
        { 50, long.MaxValue / 2, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(BoundedAdditions))]
    public void An_addition_stops_at_the_value_s_own_limits(int? stored, long amount, int result, int kept)
    {
        var world = new World();
        var volume = new StoredInt("volume", missing: 100, min: 0, max: 100);
        if (stored is { } n) world.Store.SetInt("volume", n);
        Assert.Equal(result, volume.Add(amount));
        Assert.Equal(kept, world.Store.GetInt("volume"));
    }

    /// <summary>
    /// A price of -30 is refused, since taking it away would raise 20 to 50. A price of 0 succeeds
    /// even with nothing left.
    /// </summary>
    [Theory]
    [InlineData(100, 30, true, 70)]
    [InlineData(20, 30, false, 20)]
    [InlineData(20, -30, false, 20)]
    [InlineData(0, 0, true, 0)]
    public void A_spend_takes_only_what_the_value_covers_and_never_adds(int stored, int price, bool spent, int after)
    {
        var world = new World();
        var tickets = new StoredInt("tickets", min: 0);
        world.Store.SetInt("tickets", stored);
        // Asked before the spend, because the expected answer is worked out from the starting
        // amount.
        Assert.Equal(price >= 0 && price <= stored, tickets.CanAfford(price));
        Assert.Equal(spent, tickets.TrySpend(price));
        Assert.Equal(after, world.Store.GetInt("tickets"));
    }

    [Fact]
    public void A_label_follows_at_once_and_after_every_change_with_what_was_kept_until_its_object_is_destroyed()
    {
        var world = new World();
        var volume = new StoredInt("volume", missing: 100, min: 0, max: 100);
        var label = new ScreenObject("Percent", world, null).AddComponent(new Text());
        // Follow calls back once straight away, so the label needs no separate first fill.
        volume.Follow(label, v => label.Value = v + " %");
        Assert.Equal("100 %", label.Value);

        volume.Set(40);
        Assert.Equal("40 %", label.Value);
        volume.Set(250);
        // The follower is given the limited value, 100, and not the 250 that was passed to Set.
        Assert.Equal("100 %", label.Value);
        Assert.Equal(100, world.Store.GetInt("volume"));

        label.Owner.Destroy();
        // A frame is run after Destroy, before the next change is made.
        world.StepFrames(1);
        volume.Set(10);
        // The value goes on to 10 while the label keeps its last text, which shows that the
        // callback ended with its owner.
        Assert.Equal("100 %", label.Value);
        Assert.Equal(10, volume.Value);
    }

    [Fact]
    public void A_change_in_one_world_is_heard_only_by_that_world_s_followers()
    {
        var flag = new StoredFlag("switch");
        var first = new World();
        var firstSeen = new List<bool>();
        flag.Follow(new ScreenObject("A", first, null).AddComponent(new Text()), firstSeen.Add);
        // Making the second world turns later Set calls to it; the same flag object serves both.
        var second = new World();
        var secondSeen = new List<bool>();
        flag.Follow(new ScreenObject("B", second, null).AddComponent(new Text()), secondSeen.Add);

        flag.Set(true);

        // Only the first call from Follow, with nothing from the later change.
        Assert.Equal([false], firstSeen);
        Assert.Equal([false, true], secondSeen);
        // Following a value writes nothing: the first world's store still has no entry.
        Assert.False(first.Store.HasKey("switch"));
        Assert.Equal(1, second.Store.GetInt("switch"));
    }

    /// <summary>
    /// Parts fill the braces from left to right by position; the names inside the braces are not
    /// passed in, so swapped parts would give a wrong key without an error.
    /// </summary>
    [Theory]
    [InlineData("{task}current", new[] { "Score" }, "Scorecurrent")]
    [InlineData("{page}{id}Ad", new[] { "Lip", "12" }, "Lip12Ad")]
    [InlineData("Task{slot}", new[] { "3" }, "Task3")]
    [InlineData("lookbook.look.{id}", new[] { "7" }, "lookbook.look.7")]
    public void A_key_pattern_puts_its_parts_in_place_of_the_braces(string pattern, string[] parts, string key) =>
        Assert.Equal(key, new StoredKeyPattern(pattern).For(parts));

    [Fact]
    public void A_key_pattern_given_the_wrong_number_of_parts_says_so()
    {
        var pattern = new StoredKeyPattern("{page}{id}Buy");
        var e = Assert.Throws<ArgumentException>(() => pattern.For("Lip"));
        // The message must show the pattern and both counts, so a bad call can be traced to its
        // key.
        Assert.Contains("'{page}{id}Buy' is built from 2 parts, not 1", e.Message);
    }
}
