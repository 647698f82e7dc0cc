/*
 * Checks the codes that carry a look together with the theme and score of the look it answers.
 * Most tests encode the look from Mine with a ReplyOrigin, then decode the code whole or after
 * damaging it, and compare the look, the problem and the origin. Decoding is bounded by the real
 * catalogue through Counts and ThemeCount. One test goes through DuelChallenge to the line a
 * player reads, and another decodes a fixed code.
 */
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Looks;

/// <summary>A duel's reply: a code of the player's look that names the look it answers.</summary>
public sealed class ReplyCodeTests
{
    /// <summary>
    /// Item count of each category, in catalogue order; Decode takes it along with the theme count
    /// as the limits of what this game has.
    /// </summary>
    private static int[] Counts => GameTables.Catalogue.Categories.Select(c => c.Items.Count).ToArray();
    private static int ThemeCount => GameTables.Catalogue.Themes.Count;

    /// <summary>
    /// Items and Applied hold 13 entries, one per category, and include the TakenOff and
    /// DefaultLook markers so these must survive the round trip too. Without dyed, Dyes is empty
    /// rather than a row of zeros. The fixed code at the end of the class is compared with
    /// Mine(dyed: true), so changing these values can break that test.
    /// </summary>
    private static LookRecipe Mine(Themes theme = Themes.Wedding, bool dyed = false) => new()
    {
        Theme = theme,
        Items = new[] { 1, 2, 3, 1, 0, 2, 1, 4, 3, 2, LookRecipe.TakenOff, 1, LookRecipe.DefaultLook },
        Applied = new[] { 7, 7, 7, 5, 7, 7, 3, 7, 7, 7, 7, 7, 7 },
        Dyes = dyed ? Enumerable.Range(0, LookCode.Categories).Select(n => n == (int)CharacterItems.Dress ? 4 : 0).ToArray() : Array.Empty<int>(),
        Score = 131,
        Won = true,
        OpponentAvatar = 4,
        Date = new DateOnly(2027, 1, 4),
    };

    /// <summary>
    /// The answered scores 0 and MaxScore cover both ends of the range. The first column only
    /// labels the case.
    /// </summary>
    public static TheoryData<string, LookRecipe, ReplyOrigin> Replies => new()
    {
        // A look the first version could hold still becomes a reply: the answered look must travel with it.
        { "a first-version look", Mine(), new ReplyOrigin(Themes.Wedding, 127) },
        { "a dyed look", Mine(dyed: true), new ReplyOrigin(Themes.Wedding, 0) },
        { "the highest score", Mine(Themes.Street), new ReplyOrigin(Themes.Street, LookCode.MaxScore) },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_code_rebuilds_the_look_and_names_the_look_it_answers(string _, LookRecipe look, ReplyOrigin answers)
    {
        var code = LookCode.Encode(look, answers);

        Assert.Equal(LookCode.Version3, code[0]);
        Assert.Equal(LookCode.Version3Length, code.Length);
        var back = LookCode.Decode(code, Counts, ThemeCount, out var problem, out var origin);
        Assert.Equal(LookCodeProblem.None, problem);
        Assert.True(back!.SameAs(look), $"{code} came back different");
        Assert.Equal(answers, origin);
        // Read without asking for the answered look, it is a look like any other.
        Assert.NotNull(LookCode.Decode(code, Counts, ThemeCount, out LookCodeProblem _));
    }

    [Fact]
    public void A_reply_says_which_look_it_answers()
    {
        var code = LookCode.Encode(Mine(), new ReplyOrigin(Themes.Wedding, 127));

        var duel = DuelChallenge.Read(code, out _);

        // The look's own score is 131, so the 127 in this line can only come from the origin.
        Assert.Equal("Reply to your Wedding look (127)", duel!.Answers!.Value.Line);
        // An ordinary code answers nothing.
        Assert.Null(DuelChallenge.Read(LookCode.Encode(Mine()), out _)!.Answers);
    }

    [Fact]
    public void Every_single_mistyped_character_of_a_reply_fails_the_check()
    {
        var code = LookCode.Encode(Mine(dyed: true), new ReplyOrigin(Themes.Wedding, 127));
        // Starts at 1 because character 0 is the version, and changing that would test something
        // other than the check.
        for (var i = 1; i < code.Length; i++)
        {
            // A shift of 7 within 32 symbols never gives the same symbol back: index 30 becomes 37
            // % 32 = 5.
            var wrong = LookCode.Alphabet[(LookCode.Alphabet.IndexOf(code[i]) + 7) % 32];
            Assert.Null(LookCode.Decode(code[..i] + wrong + code[(i + 1)..], Counts, ThemeCount, out var problem, out var origin));
            Assert.Equal(LookCodeProblem.FailedCheck, problem);
            Assert.Null(origin);
        }
    }

    [Fact]
    public void A_reply_to_a_theme_this_game_lacks_is_refused_whole()
    {
        // The cast makes a theme number that the enum need not define. The look's own theme is
        // known, so the refusal comes from the answered theme alone.
        var code = LookCode.Encode(Mine(), new ReplyOrigin((Themes)(LookCode.MaxThemes - 1), 90));

        Assert.Null(LookCode.Decode(code, Counts, ThemeCount, out var problem, out var origin));
        Assert.Equal(LookCodeProblem.UnknownItems, problem);
        Assert.Null(origin);
    }

    [Fact]
    public void A_reply_cut_short_or_a_version_after_it_is_refused_with_its_reason()
    {
        var code = LookCode.Encode(Mine(), new ReplyOrigin(Themes.Wedding, 127));

        Assert.Null(LookCode.Decode(code[..^2], Counts, ThemeCount, out var cut));
        Assert.Equal(LookCodeProblem.WrongLength, cut);
        // The body is kept and the check made anew for the changed first character, so the refusal
        // is about the version and not a failed check.
        Assert.Null(LookCode.Decode(LookCodeTests.WithCheck("4" + code[1..^1]), Counts, ThemeCount, out var later));
        Assert.Equal(LookCodeProblem.NewerVersion, later);
        Assert.Contains($"{LookCode.Version3Length}", LookCode.Message(LookCodeProblem.WrongLength));
    }

    /// <summary>A reply written down once: a field that moves or changes its width shows here, though codes made and read by one build agree.</summary>
    [Fact]
    public void A_reply_made_by_an_earlier_build_reads_as_the_same_look_and_answer()
    {
        // Keep this text as it is: replacing it with fresh Encode output would make the test agree
        // with whatever the current build writes.
        var back = LookCode.Decode("336015C018R06M020R01MZ00800000EG080G26WF008", Counts, ThemeCount, out var problem, out var origin);

        Assert.Equal(LookCodeProblem.None, problem);
        Assert.True(back!.SameAs(Mine(dyed: true)));
        Assert.Equal(new ReplyOrigin(Themes.Wedding, 127), origin);
    }
}
