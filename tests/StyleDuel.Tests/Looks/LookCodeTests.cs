/*
 * Checks LookCode by encoding recipes to short texts and decoding them again, with whole codes,
 * damaged ones and codes from other versions. Decode is given the item count of each category and
 * the number of themes, so a test can make the catalogue smaller or larger than a code needs
 * without touching the game's tables. It answers with a recipe, or with null and a LookCodeProblem
 * that says why. Recipes that fit the first version keep its format, and wider item ids, later
 * themes or dyes move a look to the second.
 */
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Looks;

public sealed class LookCodeTests
{
    /// <summary>The shipped catalogue's item counts per category and its seven themes.</summary>
    private static readonly int[] Counts = { 6, 10, 8, 10, 6, 6, 8, 14, 10, 8, 8, 8, 8 };

    /// <summary>
    /// Builds a recipe in which only the parts a test cares about need naming. Items and Applied
    /// run in parallel, one place per category, so a null applied becomes an array as long as items
    /// with every part fully applied. The date is nullable because a DateOnly cannot be a default
    /// parameter value.
    /// </summary>
    private static LookRecipe Recipe(int[] items, int[]? applied = null, int score = 117, bool won = true, int avatar = 3,
        Themes theme = Themes.Beach, DateOnly? date = null) => new()
        {
            Theme = theme,
            Items = items,
            Applied = applied ?? Enumerable.Repeat(LookRecipe.FullyApplied, items.Length).ToArray(),
            Score = score,
            Won = won,
            OpponentAvatar = avatar,
            Date = date ?? new DateOnly(2026, 12, 24),
        };

    /// <summary>
    /// The rows press on the edges of each field: the negative ids -1 and -2, the highest item id
    /// of every category (each is its entry in Counts less one, such as 13 of 14), partly applied
    /// makeup, avatar 15 and the highest score. A field that is one bit too narrow would spill into
    /// its neighbour and come back different.
    /// </summary>
    public static TheoryData<string, LookRecipe> RoundTrips => new()
    {
        { "ordinary", Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }) },
        { "defaults and taken off", Recipe(new[] { 0, -1, -1, -2, -1, -2, -1, -1, -2, -2, -2, -2, -1 }, won: false, score: 0) },
        { "half-painted makeup", Recipe(new[] { 5, 9, 7, 9, 5, 5, 7, 13, 9, 7, 7, 7, 7 }, new[] { 7, 7, 7, 3, 7, 1, 6, 7, 7, 7, 7, 7, 7 }) },
        { "last theme, last avatar, far date", Recipe(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, theme: Themes.Fairy, avatar: 15, date: new DateOnly(2150, 1, 1)) },
        { "highest score", Recipe(new[] { 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, score: LookCode.MaxScore) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_code_rebuilds_exactly_the_recipe_it_was_made_from(string _, LookRecipe recipe)
    {
        var code = LookCode.Encode(recipe);

        Assert.Equal(LookCode.Length, code.Length);
        // A limit apart from LookCode.Length, so that raising the constant cannot quietly make
        // codes longer than 40 characters.
        Assert.True(code.Length <= 40);
        Assert.All(code, c => Assert.True(char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c), $"'{c}' in {code}"));
        Assert.Equal(LookCode.Version, code[0]);
        // The 7 is the number of themes; a code whose theme value is 7 or more would be refused.
        var back = LookCode.Decode(code, Counts, 7, out var problem);
        Assert.Equal(LookCodeProblem.None, problem);
        Assert.True(back!.SameAs(recipe), $"{code} came back different");
    }

    /// <summary>
    /// Codes written down once and never made again: a code a player kept must read as the same look in every later
    /// build, so a field that moves or changes its width shows here even though codes made and read by one build agree.
    /// </summary>
    public static TheoryData<string, string, LookRecipe> Pinned => new()
    {
        {
            "the README's", "1NR5YHFW5QRFYHBW07R1EG7Z00AZ40G",
            Recipe(new[] { 0, 0, 1, 1, 3, 0, 5, 1, 0, -2, -2, -2, -2 }, score: 124, avatar: 0, theme: Themes.Warrior)
        },
        {
            "last items, half painted, highest score, lost, last avatar, the last day a code holds", "1YSQYMFD7Z9JWQFX9FTKYMVZZZZZZ3Q",
            Recipe(new[] { 5, 9, 7, 9, 5, 5, 7, 13, 9, 7, 7, 7, 7 }, new[] { 7, 7, 7, 3, 7, 1, 6, 7, 7, 7, 7, 7, 7 },
                score: 16_383, won: false, avatar: 15, theme: Themes.Fairy, date: new DateOnly(2199, 6, 6))
        },
        {
            "defaults, taken off and unpainted lips", "1GR3YG3017R3MG3W07R1YGQN0410509",
            Recipe(new[] { 0, -1, -1, -2, -1, -2, -1, -1, -2, -2, -2, -2, -1 }, new[] { 7, 7, 7, 0, 7, 7, 2, 7, 7, 7, 7, 7, 7 },
                score: 86, avatar: 9, theme: Themes.Street, date: new DateOnly(2027, 1, 4))
        },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_code_made_by_an_earlier_build_reads_as_the_same_look(string _, string code, LookRecipe recipe)
    {
        var back = LookCode.Decode(code, Counts, 7, out var problem);

        Assert.Equal(LookCodeProblem.None, problem);
        // SameAs only answers yes or no, so the message spells out what was read and shows which
        // field moved.
        Assert.True(back!.SameAs(recipe),
            $"{code} reads as {back.Theme}, items [{string.Join(", ", back.Items)}], painted [{string.Join(", ", back.Applied)}], " +
            $"score {back.Score}, won {back.Won}, avatar {back.OpponentAvatar}, {back.Date:yyyy-MM-dd}");
        // Reading alone would not notice a writer that had changed along with its reader, so the
        // recipe must also encode to the very same text.
        Assert.Equal(code, LookCode.Encode(recipe));
    }

    [Fact]
    public void Scores_beyond_the_code_s_range_are_kept_as_its_highest()
    {
        // A score above the range is lowered to the limit without an exception, unlike an item id
        // or a theme out of range, which Encode refuses.
        var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }, score: 99_999));
        Assert.Equal(LookCode.MaxScore, LookCode.Decode(code, Counts, 7, out _)!.Score);
    }

    [Fact]
    public void Every_single_mistyped_character_fails_the_check()
    {
        var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }));
        // Starts at 1 because the first character names the version, and changing it can give
        // other reasons; the rows of Rejected cover that. With 31 characters in a code and 32 in
        // the alphabet this tries 30 × 31 = 930 typos.
        for (var i = 1; i < code.Length; i++)
            foreach (var c in LookCode.Alphabet)
            {
                // Putting the same character back is no typo, and the code would rightly be read.
                if (c == code[i]) continue;
                var typo = code[..i] + c + code[(i + 1)..];
                Assert.Null(LookCode.Decode(typo, Counts, 7, out var problem));
                Assert.Equal(LookCodeProblem.FailedCheck, problem);
            }
    }

    [Fact]
    public void Swapping_two_neighbouring_characters_is_caught()
    {
        var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }));
        // Stops one short of the end, since each step also uses the character after it. The
        // version character is left in place.
        for (var i = 1; i < code.Length - 1; i++)
        {
            // Swapping two equal characters gives the same valid code, which Decode must accept.
            if (code[i] == code[i + 1]) continue;
            var swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
            Assert.Null(LookCode.Decode(swapped, Counts, 7, out _));
        }
    }

    public static TheoryData<string, LookCodeProblem> Rejected
    {
        get
        {
            // The rows are cut from one real code, so each is wrong only in the way it is meant to
            // be. An unknown version character is believed only when the check holds: "5" before
            // an otherwise unchanged code is FailedCheck, while the same body with its own check
            // is NewerVersion. Without a valid check the length can decide instead: "Z" with three
            // characters cut off is 28 long and gives WrongLength. A leading "2" does so at full
            // length, because second version codes have a length of their own.
            var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }));
            return new()
            {
                { code[..^1], LookCodeProblem.WrongLength },
                { code[..12], LookCodeProblem.WrongLength },
                { code + "7", LookCodeProblem.WrongLength },
                { "", LookCodeProblem.Empty },
                { "   ", LookCodeProblem.Empty },
                { code[..5] + "!" + code[6..], LookCodeProblem.BadCharacters },
                { code[..5] + "é" + code[6..], LookCodeProblem.BadCharacters },
                // A mistyped first character is a typing mistake, not a code of a later version.
                { "2" + code[1..], LookCodeProblem.WrongLength },
                { "5" + code[1..], LookCodeProblem.FailedCheck },
                { "Z" + code[1..], LookCodeProblem.FailedCheck },
                { "Z" + code[1..^3], LookCodeProblem.WrongLength },
                { WithCheck("5" + code[1..^1]), LookCodeProblem.NewerVersion },
                { WithCheck("Z" + code[1..^3]), LookCodeProblem.NewerVersion },
                { WithCheck("4" + code[1..^1] + "7K"), LookCodeProblem.NewerVersion },
                { "0" + code[1..], LookCodeProblem.FailedCheck },
            };
        }
    }

    /// <summary>The body with the one last character its check accepts (how a later version's code would end), found by trying each.</summary>
    internal static string WithCheck(string body)
    {
        // Tries every letter as the last character and keeps those for which Decode reports a
        // newer version. The body must therefore start with a version character Decode does not
        // know; one starting with "1" would never match, and the assertion below would fail.
        var whole = LookCode.Alphabet.Select(c => body + c)
            .Where(text => LookCode.Decode(text, Counts, 7, out var p) is null && p == LookCodeProblem.NewerVersion).ToList();
        // Also a test in itself: exactly one last character may satisfy the check. None or several
        // would fail whichever test asked for the code.
        return Assert.Single(whole);
    }

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_text_that_is_not_a_whole_code_of_this_version_gets_its_reason(string text, LookCodeProblem expected)
    {
        Assert.Null(LookCode.Decode(text, Counts, 7, out var problem));
        Assert.Equal(expected, problem);
        // Every reason in the rows must have words to show the player, so a new LookCodeProblem
        // added here needs a message too.
        Assert.False(string.IsNullOrWhiteSpace(LookCode.Message(problem)));
    }

    [Fact]
    public void Codes_are_read_the_way_people_type_them()
    {
        var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }));
        // Groups of four joined by hyphens, in small letters, with o for 0 and l for 1: a code
        // starting 1NR5YHFW becomes lnr5-yhfw. Decode has to undo all of this before it looks at
        // length or check.
        var typed = string.Join("-", code.Chunk(4).Select(c => new string(c))).ToLowerInvariant()
            .Replace('0', 'o').Replace('1', 'l');

        // Space and line break around the text, as copying often leaves them, must not count
        // towards the length.
        Assert.True(LookCode.Decode(" " + typed + "\n", Counts, 7, out _)!.SameAs(LookCode.Decode(code, Counts, 7, out _)!));
    }

    /// <summary>
    /// Every id here fits in a code but lies past the end of its category. Ids start at 0, so in a
    /// category of 8 items id 8 is already the first unknown one.
    /// </summary>
    public static TheoryData<int, int, int> Unknown => new()
    {
        // category, item id in the code, what this catalogue has
        { 1, 12, 10 },
        { 7, 20, 14 },
        { 12, 8, 8 },
    };

    [Theory]
    [MemberData(nameof(Unknown))]
    public void A_code_naming_items_this_catalogue_lacks_is_refused_whole(int category, int id, int count)
    {
        var items = new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 };
        items[category] = id;
        // A copy, because Counts is shared by the whole class and a changed entry would leak into
        // other tests.
        var counts = Counts.ToArray();
        counts[category] = count;
        var code = LookCode.Encode(Recipe(items));

        Assert.Null(LookCode.Decode(code, counts, 7, out var problem));
        Assert.Equal(LookCodeProblem.UnknownItems, problem);
        // With one more item than the id the same code is read, which proves that this item alone
        // caused the refusal. For id 12 the count becomes 13.
        counts[category] = id + 1;
        Assert.NotNull(LookCode.Decode(code, counts, 7, out _));
    }

    [Fact]
    public void A_code_of_a_theme_this_game_lacks_is_refused()
    {
        // Fairy is the last of the seven themes, with the value 6, so a game with 6 themes knows
        // only 0 to 5. A missing theme is reported with the same reason as a missing item.
        var code = LookCode.Encode(Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }, theme: Themes.Fairy));
        Assert.Null(LookCode.Decode(code, Counts, 6, out var problem));
        Assert.Equal(LookCodeProblem.UnknownItems, problem);
    }

    /// <summary>
    /// One step past each end of the range: -1 and -2 are still valid, -3 is not.
    /// </summary>
    [Theory]
    [InlineData(LookCode.MaxItemId + 1)]
    [InlineData(-3)]
    public void An_item_id_a_code_cannot_hold_is_refused_when_encoding(int id)
    {
        var items = new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 };
        items[4] = id;
        // Assert.Throws wants exactly ArgumentException, so throwing a derived type such as
        // ArgumentOutOfRangeException would fail this test.
        Assert.Throws<ArgumentException>(() => LookCode.Encode(Recipe(items)));
    }

    /// <summary>The item counts of a wardrobe grown past what the first version holds, and 21 themes.</summary>
    private static readonly int[] Grown = { 12, 40, 30, 36, 20, 20, 30, 60, 40, 30, 30, 30, 30 };

    /// <summary>
    /// Turns a short list of dyes into the full array a recipe carries, indexed by category.
    /// Categories not named stay 0, which means undyed; real dyes run from 1 to Dyes.Count.
    /// </summary>
    private static int[] DyesOf(params (CharacterItems Category, int Dye)[] dyes)
    {
        var all = new int[LookCode.Categories];
        foreach (var (category, dye) in dyes) all[(int)category] = dye;
        return all;
    }

    /// <summary>
    /// Each row holds something that forces the second version: a dye, item ids beyond the first
    /// version's range, or a theme past the old ones. The wide ids are the last of every category
    /// in Grown, such as 59 of 60, and theme 20 is the last of 21.
    /// </summary>
    public static TheoryData<string, LookRecipe> SecondVersion => new()
    {
        { "dyed", Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }) with { Dyes = DyesOf((CharacterItems.Dress, 17), (CharacterItems.Hair, 1)) } },
        { "every dyeable category, last dye", Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }) with { Dyes = DyesOf(Dyes.DyeableCategories.Select(c => (c, Dyes.Count)).ToArray()) } },
        { "wide item ids", Recipe(new[] { 11, 39, 29, 35, 19, 19, 29, 59, 39, 29, 29, 29, 29 }) },
        { "a late theme, half painted", Recipe(new[] { 3, -1, -2, 30, -1, 2, 3, 45, -2, -1, 0, 0, 0 }, new[] { 7, 7, 7, 3, 7, 0, 5, 7, 7, 7, 7, 7, 7 }, theme: (Themes)20, avatar: 15) },
    };

    [Theory]
    [MemberData(nameof(SecondVersion))]
    public void A_look_the_first_version_cannot_hold_gets_a_second_version_code_that_rebuilds_it(string _, LookRecipe recipe)
    {
        var code = LookCode.Encode(recipe);

        Assert.Equal(LookCode.Version2, code[0]);
        Assert.Equal(LookCode.Version2Length, code.Length);
        Assert.True(code.Length <= 40, code);
        var back = LookCode.Decode(code, Grown, 21, out var problem);
        Assert.Equal(LookCodeProblem.None, problem);
        Assert.True(back!.SameAs(recipe), $"{code} came back different");
        for (var i = 1; i < code.Length; i++)
        {
            // One wrong character per place is tried, Z or, where Z already stands, Y, so the text
            // always differs from the real code.
            var typo = code[..i] + (code[i] == 'Z' ? 'Y' : 'Z') + code[(i + 1)..];
            // A typo that was read after all is turned into None, so it fails the comparison
            // whatever Decode left in the out value.
            Assert.Equal(LookCodeProblem.FailedCheck, LookCode.Decode(typo, Grown, 21, out var p) is null ? p : LookCodeProblem.None);
        }
    }

    [Fact]
    public void A_look_the_first_version_can_hold_keeps_its_first_version_code()
    {
        // An array of zeros is a look without dyes, so having the array at all must not push the
        // look into the longer format.
        var plain = Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }) with { Dyes = new int[LookCode.Categories] };

        // Both sides share everything after the first character, so this compares the version
        // character alone.
        Assert.Equal("1" + LookCode.Encode(plain)[1..], LookCode.Encode(plain));
        Assert.Equal(LookCode.Length, LookCode.Encode(plain).Length);
    }

    [Fact]
    public void A_second_version_code_with_an_unknown_dye_or_item_is_refused_with_its_reason()
    {
        // Item 40 does not fit the first version, and the dye would force the second by itself.
        // Category 7 has 14 items in Counts and 60 in Grown, so the same code is refused with the
        // one and read with the other, while the theme count stays 7.
        var dyed = Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 40, 9, 2, 3, 1, 0 }) with { Dyes = DyesOf((CharacterItems.Bag, 3)) };
        var code = LookCode.Encode(dyed);

        Assert.Null(LookCode.Decode(code, Counts, 7, out var problem));
        Assert.Equal(LookCodeProblem.UnknownItems, problem);
        Assert.NotNull(LookCode.Decode(code, Grown, 7, out _));
    }

    [Fact]
    public void The_last_theme_a_code_holds_reads_back_and_one_past_it_cannot_be_encoded()
    {
        var items = new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 };
        // Themes are numbered from 0, so the last one is MaxThemes - 1, and Decode needs a theme
        // count of MaxThemes to accept it.
        var last = Recipe(items, theme: (Themes)(LookCode.MaxThemes - 1));

        Assert.True(LookCode.Decode(LookCode.Encode(last), Grown, LookCode.MaxThemes, out _)!.SameAs(last));
        Assert.Throws<ArgumentException>(() => LookCode.Encode(Recipe(items, theme: (Themes)LookCode.MaxThemes)));
        Assert.Throws<ArgumentException>(() => LookCode.Encode(Recipe(items, theme: (Themes)(-1))));
    }

    [Fact]
    public void A_dye_on_a_category_that_takes_none_cannot_be_encoded()
    {
        // Lip is not among the dyeable categories. Encode must throw here, since dropping the dye
        // silently would give a code that rebuilds a different look.
        var painted = Recipe(new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 }) with { Dyes = DyesOf((CharacterItems.Lip, 2)) };
        Assert.Throws<ArgumentException>(() => LookCode.Encode(painted));
    }
}
