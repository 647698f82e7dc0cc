/*
 * Checks that dates saved as text under one culture can be read under the same or another one, and
 * what happens when they cannot. Each test makes a new World first, because the static save and
 * read methods work on that world's store and log. ThreadCulture then sets the culture for a
 * scope, so a write and a later read can happen under different regions. An unreadable or missing
 * date falls back to the current time, and the log tells the two apart.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

/// <summary>Dates saved and read by <see cref="DateTimeClass"/> and <see cref="DateTimeExtension"/> under the thread's culture.</summary>
public class StoredDateTests
{
    /// <summary>
    /// The 678 milliseconds are lost in the stored text, so reads are compared with the
    /// whole-second value below. Hour 21 needs its PM mark in a 12-hour culture, and day 24 cannot
    /// pass for a month.
    /// </summary>
    private static readonly DateTime EveningWithMilliseconds = new(2026, 12, 24, 21, 5, 9, 678);
    private static readonly DateTime EveningWholeSeconds = new(2026, 12, 24, 21, 5, 9);

    /// <summary>
    /// Saver and reader are mixed on purpose: what one class writes, the other must read.
    /// </summary>
    public static TheoryData<string, string, string> Cultures() => new()
    {
        { "en-US", nameof(DateTimeClass), nameof(DateTimeClass) },
        { "en-US", nameof(DateTimeExtension), nameof(DateTimeClass) },
        { "de-DE", nameof(DateTimeExtension), nameof(DateTimeExtension) },
        { "de-DE", nameof(DateTimeClass), nameof(DateTimeExtension) },
        { "ja-JP", nameof(DateTimeExtension), nameof(DateTimeClass) },
        { "ja-JP", nameof(DateTimeClass), nameof(DateTimeClass) },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_saved_date_reads_back_to_the_whole_second_under_the_same_culture(string culture, string savesWith, string readsWith)
    {
        var world = new World();
        using var _ = new ThreadCulture(culture);

        Save(savesWith, EveningWithMilliseconds, "SavedDate");

        Assert.Equal(EveningWholeSeconds, Read(readsWith, "SavedDate"));
        // A fallback to the current time on unreadable text leaves a log line, so an empty log
        // shows the text was really parsed.
        Assert.Empty(world.Log.Recent);
    }

    public static TheoryData<string, string> StoredTexts() => new()
    {
        { "en-US", "12/24/2026 9:05:09 PM" },
        { "de-DE", "24.12.2026 21:05:09" },
        { "ja-JP", "2026/12/24 21:05:09" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_date_is_stored_as_the_culture_s_short_date_and_long_time(string culture, string expected)
    {
        var world = new World();
        using var _ = new ThreadCulture(culture);

        DateTimeExtension.SaveDate(EveningWithMilliseconds, "SavedDate");

        // ICU may put a narrow no-break space before AM/PM; the text is otherwise exactly the general pattern.
        Assert.Equal(expected, world.Store.GetString("SavedDate").Replace('\u202f', ' '));
    }

    /// <summary>
    /// The British and American pairs swap day and month. The Saudi, Iranian and Thai cultures use
    /// calendars with other year numbers by default; the Buddhist year for 2027 is 2570, for
    /// example.
    /// </summary>
    public static TheoryData<string, string> RegionChanges() => new()
    {
        // culture at the write, culture at the read
        { "en-US", "de-DE" },
        { "de-DE", "en-US" },
        { "en-GB", "en-US" },
        { "en-US", "en-GB" },
        { "ja-JP", "ar-SA" },
        { "ar-SA", "fr-FR" },
        { "fa-IR", "" },
        { "", "th-TH" },
    };

    [Theory]
    [MemberData(nameof(RegionChanges))]
    public void A_date_reads_back_after_the_region_changes(string written, string read)
    {
        var world = new World();
        // Day and month both below 13, so a reading in the wrong order would still parse, one month off.
        var early = new DateTime(2027, 3, 4, 7, 8, 9, 500);
        // The block ends the writing culture before the reading one begins, so the reader gets no
        // help from the thread.
        using (new ThreadCulture(written))
        {
            DateTimeExtension.SaveDate(EveningWithMilliseconds, "SavedDate");
            DateTimeExtension.SaveDate(early, "TaskEnd");
        }
        using var _ = new ThreadCulture(read);

        Assert.Equal(EveningWholeSeconds, DateTimeExtension.GetSavedDate("SavedDate"));
        // Swapping day and month would give 3 April instead of 4 March without any parse error, so
        // only the value can reveal it.
        Assert.Equal(new DateTime(2027, 3, 4, 7, 8, 9), DateTimeClass.GetSavedDate("TaskEnd"));
        Assert.Empty(world.Log.Recent);
    }

    [Fact]
    public void A_missing_date_reads_as_now()
    {
        // The new world brings an empty store, so the key is certain to be missing.
        _ = new World();
        var before = DateTime.Now;

        var read = DateTimeClass.GetSavedDate("SavedDate");

        // The clock moves during the test, so the result is held between a time taken before the
        // read and one taken after.
        Assert.InRange(read, before, DateTime.Now);
    }

    public static TheoryData<string> UnreadableFixtures() => new() { "saved under another region by an earlier build", "not a date", "an integer entry" };

    [Theory]
    [MemberData(nameof(UnreadableFixtures))]
    public void A_date_that_does_not_parse_reads_as_now_and_is_logged_once(string fixture)
    {
        var world = new World();
        // The entries go straight into the store, bypassing SaveDate, so no culture is recorded
        // with them whatever the thread's culture is.
        using (new ThreadCulture("en-US"))
        {
            switch (fixture)
            {
                // An earlier build wrote no culture beside the date.
                case "saved under another region by an earlier build": world.Store.SetString("SavedDate", "12/24/2026 9:05:09 PM"); break;
                case "not a date": world.Store.SetString("SavedDate", "soon"); break;
                default: world.Store.SetInt("SavedDate", 20261224); break;
            }
        }
        // German order takes the 24 in "12/24/2026" for a month, so that text cannot be parsed
        // here.
        using var _ = new ThreadCulture("de-DE");
        var before = DateTime.Now;

        var read = DateTimeExtension.GetSavedDate("SavedDate");

        Assert.InRange(read, before, DateTime.Now);
        // Exactly one line, naming the key; the entry itself must survive the failed read.
        var line = Assert.Single(world.Log.Recent);
        Assert.Contains("SavedDate", line);
        Assert.True(world.Store.HasKey("SavedDate"), "the unreadable text is kept");
    }

    private static void Save(string type, DateTime date, string key)
    {
        // Names other than DateTimeClass go to DateTimeExtension, so a misspelt name in the test
        // data would not be reported.
        if (type == nameof(DateTimeClass)) DateTimeClass.SaveDate(date, key);
        else DateTimeExtension.SaveDate(date, key);
    }

    private static DateTime Read(string type, string key) =>
        type == nameof(DateTimeClass) ? DateTimeClass.GetSavedDate(key) : DateTimeExtension.GetSavedDate(key);
}
