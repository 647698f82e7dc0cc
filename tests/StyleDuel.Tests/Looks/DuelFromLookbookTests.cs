/*
 * Follows a look code through the Lookbook by taps and typing, and on into the match and the
 * result. The long test plays a duel, copies the reply code and opens it in a second fixture, so
 * the reply passes between the two players only as text. The other test feeds in codes that must
 * be refused and checks that no screen, waiting duel or stored value changed. OpenCode has to come
 * before TapDuel, because the duel button belongs to the look a code has opened.
 */
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;
using StyleDuel.Tables;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Looks;

/// <summary>A duel as a player starts it: a code typed into the Lookbook's "Open a look code", then Duel this look.</summary>
public sealed class DuelFromLookbookTests
{
    /// <summary>Opens <paramref name="code"/> in the panel by taps and typing.</summary>
    private static void OpenCode(LookbookFixture s, string code)
    {
        // The order matters: the first tap opens the entry panel, and the typed text needs it
        // open.
        s.Tap("OpenCodeButton");
        s.Type(code);
        s.Tap("OpenButton");
    }

    /// <summary>Taps Duel this look and waits for the match screen the loader brings.</summary>
    private static MatchHandles TapDuel(LookbookFixture s)
    {
        // The match appears some frames after the tap, so frames are run until its handles exist,
        // up to 1200 of them. If none appear, the helper throws here, and callers do not receive a
        // null.
        Tap(s, s.Screen.duelButton.Owner);
        for (var i = 0; i < 60 * 20 && s.World.FindComponent<MatchHandles>() is null; i++) s.Frame();
        return s.World.FindComponent<MatchHandles>() ?? throw new InvalidOperationException("no match screen after Duel this look");
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_duel_started_from_the_lookbook_pays_keeps_both_looks_and_its_reply_names_the_friends_look()
    {
        using var s = new LookbookFixture();
        // Read before the duel, since the check afterwards is this amount plus the match's reward.
        var coins = PlayerPrefController.GetCoins();
        OpenCode(s, DuelFixture.FriendCode);
        Assert.True(s.Screen.duelButton.Owner.ActiveInHierarchy);

        var match = TapDuel(s);
        Assert.Equal($"Duel: your friend's Wedding look", match.Duel!.TurnLine.Find("Caption")!.GetComponent<Text>()!.Value);
        var host = s.Host;
        var result = new AutoplayPlayer(host, 8) { SkipChance = 0, ClaimChance = 0 }.PlayMatch();

        // It pays as a match pays, and both looks are kept, the friend's with its code.
        Assert.Equal(coins + match.Result.Reward, PlayerPrefController.GetCoins());
        // Single throws on none as well as on two, so the checks below also prove that the duel
        // kept exactly one look for each owner.
        var kept = s.Book.Shelf.All();
        Assert.Equal(DuelFixture.FriendCode, kept.Single(l => l.Owner == LookOwner.Friend).Code);
        Assert.Equal(result.PlayerScore, kept.Single(l => l.Owner == LookOwner.Mine).Recipe.Score);

        // The result's buttons come in once the reward has counted up.
        for (var i = 0; i < 60 * 10 && !match.Duel.CopyReply.ActiveInHierarchy; i++) s.Frame();
        Tap(s, match.Duel.CopyReply);
        var reply = s.Book.Clipboard.GetText();
        Assert.Equal(reply, match.Duel.ReplyCode);
        var answer = DuelChallenge.Read(reply, out var problem);
        Assert.Equal(LookCodeProblem.None, problem);
        // The reply carries the friend's theme and the score their look got in this duel, not the
        // 118 stored in FriendLook. The look inside the reply is the player's own, with the
        // player's score.
        Assert.Equal(new ReplyOrigin(Themes.Wedding, result.OpponentScore), answer!.Answers);
        Assert.Equal(result.PlayerScore, answer.Look.Score);

        // The friend opens the reply in their own Lookbook and duels it.
        using var friend = new LookbookFixture();
        // The same sentence is expected twice: beside the opened look, and as the caption once the
        // match starts.
        OpenCode(friend, reply);
        var line = $"Reply to your Wedding look ({result.OpponentScore})";
        Assert.Equal(line, friend.Screen.detailMark.Value);
        var theirMatch = TapDuel(friend);
        Assert.Equal(line, theirMatch.Duel!.TurnLine.Find("Caption")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Press and release are fed in separate frames, so the screen sees the pointer go down before
    /// it comes up. The position is read once, so both land on the same point even if the target
    /// moves in between.
    /// </summary>
    private static void Tap(LookbookFixture s, ScreenObject target)
    {
        var p = target.Transform.Position;
        s.World.Events.FeedPointer(new System.Numerics.Vector2(p.X, p.Y), true);
        s.Frame();
        s.World.Events.FeedPointer(new System.Numerics.Vector2(p.X, p.Y), false);
        s.Frame();
    }

    /// <summary>Codes this game cannot duel, each for its own reason.</summary>
    public static TheoryData<string, string, LookCodeProblem> Undueled()
    {
        var look = DuelFixture.FriendLook;
        // An item count used as an item number is one past the last when numbering starts at zero,
        // so it stays unknown however much the catalogue grows.
        var counts = GameTables.Catalogue.Categories.Select(c => c.Items.Count).ToArray();
        var unknownDress = look with { Items = look.Items.Select((item, n) => n == (int)CharacterItems.Dress ? counts[n] : item).ToArray() };
        var code = DuelFixture.FriendCode;
        // Swaps the tenth character for the next one in the alphabet, with position 31 wrapping to
        // 0. The result has the right length and only legal characters, so it is the check that
        // has to catch it.
        var typo = code[..9] + LookCode.Alphabet[(LookCode.Alphabet.IndexOf(code[9]) + 1) % 32] + code[10..];
        return new()
        {
            { "a dress this catalogue lacks", LookCode.Encode(unknownDress), LookCodeProblem.UnknownItems },
            { "a newer version", LookCodeTests.WithCheck("7" + code[1..^1]), LookCodeProblem.NewerVersion },
            { "a typing mistake", typo, LookCodeProblem.FailedCheck },
            { "cut short", code[..^3], LookCodeProblem.WrongLength },
        };
    }

    /// <summary>
    /// The first argument is only a label that tells the rows apart in the test's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Undueled))]
    public void A_code_that_cannot_be_duelled_gets_one_message_starts_nothing_and_changes_nothing(string _, string code, LookCodeProblem problem)
    {
        using var s = new LookbookFixture(shelf => shelf.Add(LookShelfTests.Look(90)));
        // ToDictionary makes a separate copy, so a later write to the store cannot change the
        // baseline along with it.
        var before = s.Store.Snapshot().ToDictionary();

        OpenCode(s, code);
        // Gives a delayed screen load or store write time to happen, so that the checks below
        // would see it.
        s.Seconds(1);

        Assert.Equal(LookCode.Message(problem), s.Screen.codeMessage.Value);
        Assert.False(s.Screen.duelButton.Owner.ActiveInHierarchy);
        Assert.False(Duel.IsWaiting(s.World));
        Assert.Equal(Lookbook.ScreenName, s.World.Screens.ActiveScreenName);
        Assert.Equal(before, s.Store.Snapshot());
    }
}
