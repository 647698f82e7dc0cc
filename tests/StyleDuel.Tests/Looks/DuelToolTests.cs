/*
 * Runs DuelTool.Run in process through ToolRun and judges it by its exit code, its output and the
 * files it leaves. Exit 2 goes with one line on stderr for refused arguments, 0 with a card that
 * was drawn, and -1 means the tool found nothing to do and the game may start. The codes come from
 * DuelFixture, from LookCode and from helpers of the neighbouring test classes, so a change in the
 * code format reaches these tests too. The last test starts the whole game as a child process,
 * because scores can only be compared after a match is played.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Looks;

/// <summary>--duel CODE on the command line, and the result card drawn from a duel's two codes.</summary>
public sealed class DuelToolTests : IDisposable
{
    /// <summary>
    /// The folder does not exist when a test begins, so the card test also proves that the tool
    /// makes the missing folders of its output path.
    /// </summary>
    private readonly TempFolder folder = new("duel-tests-", create: false);

    public void Dispose() => folder.Dispose();

    private static int Run(string[] args, out string stdout, out string stderr) => ToolRun.Run(DuelTool.Run, args, out stdout, out stderr);

    /// <summary>
    /// A reply is an ordinary look code with a ReplyOrigin added. DuelChallenge.Read takes it apart
    /// again in the card test.
    /// </summary>
    private static string Reply(int friendScore = 127) =>
        LookCode.Encode(LookShelfTests.Look(140, theme: Themes.Wedding).Recipe, new ReplyOrigin(Themes.Wedding, friendScore));

    /// <summary>
    /// Each row fails at a different stage. The first moves the last character one place along the
    /// alphabet, and the modulo wraps the last letter round to the first, so it always differs from
    /// the right one. The second has a version character this build does not know but a valid
    /// check, so it counts as a newer code rather than a typing mistake.
    /// </summary>
    public static TheoryData<string, LookCodeProblem> BadCodes()
    {
        var code = DuelFixture.FriendCode;
        return new()
        {
            { code[..^1] + LookCode.Alphabet[(LookCode.Alphabet.IndexOf(code[^1]) + 1) % 32], LookCodeProblem.FailedCheck },
            { LookCodeTests.WithCheck("9" + code[1..^1]), LookCodeProblem.NewerVersion },
            { "NOT-A-CODE!", LookCodeProblem.BadCharacters },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_duel_code_is_one_line_and_exit_2_before_any_store_is_opened(string code, LookCodeProblem problem)
    {
        // The path is given to the tool but must not exist afterwards: the code has to be judged
        // before the store is opened, or a mere typing mistake would leave a database behind.
        var store = Path.Combine(folder, "store.db");

        var exit = Run(["--headless", "--store", store, "--duel", code], out _, out var stderr);

        Assert.Equal(2, exit);
        Assert.Equal($"StyleDuel: --duel: {LookCode.Message(problem)}", stderr.TrimEnd());
        Assert.False(File.Exists(store));
    }

    [Fact]
    public void A_good_duel_code_lets_the_game_start()
    {
        Assert.Equal(-1, Run(["--duel", DuelFixture.FriendCode], out _, out var stderr));
        Assert.Equal("", stderr);
    }

    [Fact]
    public void The_result_card_shows_both_looks_side_by_side()
    {
        var file = Path.Combine(folder, "cards", "duel.png");

        var exit = Run(["--duel", DuelFixture.FriendCode, "--reply", Reply(), "--export-card", file], out var stdout, out var stderr);

        Assert.True(exit == 0, stderr);
        Assert.Contains(file, stdout);
        using var card = SKBitmap.Decode(file);
        Assert.Equal((DuelCard.Width, DuelCard.Height), (card.Width, card.Height));
        // Each half is its look's portrait (the friend's dress is dyed, so the two halves differ).
        using var mine = LookPortrait.Render(GameTables.Catalogue, DuelChallenge.Read(Reply(), out _)!.Look);
        // The portrait is centred vertically, so a card row becomes a portrait row by taking off
        // half the difference in height: with a card 600 high and a portrait 500 high, card row
        // 300 would be portrait row 250. The column needs no shift, because the reply's look
        // starts at the card's left edge.
        var y = DuelCard.Height / 2;
        Assert.Equal(mine.GetPixel(LookPortrait.Width / 2, y - (DuelCard.Height - LookPortrait.Height) / 2), card.GetPixel(LookPortrait.Width / 2, y));
        // No partly written file may stay beside the finished card.
        Assert.False(File.Exists(file + ".part"));
    }

    public static TheoryData<string[], string> BadCards => new()
    {
        { ["--reply", "X", "--export-card", "a.png"], "--export-card FILE.png goes with --duel CODE and --reply REPLYCODE" },
        { ["--duel", DuelFixture.FriendCode, "--export-card", "a.png"], "--export-card FILE.png goes with --duel CODE and --reply REPLYCODE" },
        // An ordinary code answers no look, so it makes no card.
        { ["--duel", DuelFixture.FriendCode, "--reply", DuelFixture.FriendCode, "--export-card", "a.png"], "--reply: that code is no reply" },
        { ["--duel", DuelFixture.FriendCode, "--reply", Reply()[..^2], "--export-card", "a.png"], "--reply: " + LookCode.Message(LookCodeProblem.WrongLength) },
    };

    [Theory]
    [MemberData(nameof(BadCards))]
    public void A_card_that_cannot_be_drawn_is_one_line_and_exit_2(string[] args, string message)
    {
        var exit = Run(args, out _, out var stderr);

        Assert.Equal(2, exit);
        Assert.Contains(message, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.False(File.Exists("a.png"));
    }

    [Fact]
    [Trait("Category", "ChildProcess")]
    [Trait("Category", "Slow")]
    public void Autoplay_of_a_duel_prints_the_opponents_code_and_the_same_scores_on_every_run()
    {
        // Plays one match in a fresh process with an in-memory store, so nothing carries over
        // between calls. The scores are copied into strings before the JSON document is disposed
        // on return.
        string[] Line(int seed)
        {
            var run = ChildGame.Run(["--headless", "--store", ":memory:", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--autoplay", "1", "--duel", DuelFixture.FriendCode],
                TimeSpan.FromSeconds(240));
            Assert.True(run.Exit == 0, run.Stderr);
            using var line = JsonDocument.Parse(run.Stdout.Split('\n').First(l => l.StartsWith("{\"match\"", StringComparison.Ordinal)));
            var root = line.RootElement;
            Assert.Equal(DuelFixture.FriendCode, root.GetProperty("opponentCode").GetString());
            return [root.GetProperty("playerScore").GetInt32().ToString(CultureInfo.InvariantCulture), root.GetProperty("opponentScore").GetInt32().ToString(CultureInfo.InvariantCulture)];
        }

        // The same seed is played twice on purpose; array equality compares both scores, so any
        // unseeded randomness in either player's choices can show here.
        Assert.Equal(Line(3), Line(3));
    }
}
