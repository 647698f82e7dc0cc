using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// <c>--duel CODE</c>: the game starts on a duel against the code's look. With <c>--reply REPLYCODE
/// --export-card FILE.png</c> it draws that duel's result card instead, without the window or any store.
/// </summary>
public static class DuelTool
{
    public static readonly TextOption Code = new("--duel", "CODE", "start on a judged duel against the look a code carries");

    public static readonly TextOption CardFile = new("--export-card", "FILE.png", "draw the result card of a duel and exit (2 with one line for a bad code)")
    {
        Syntax = "--duel CODE --reply REPLYCODE --export-card FILE.png",
    };

    /// <summary>The reply whose card is drawn; the line of <see cref="CardFile"/> explains it.</summary>
    public static readonly TextOption Reply = new("--reply", "REPLYCODE", null);

    /// <summary>
    /// Before any store opens: a bad duel code is one line and exit 2 (nothing started, nothing changed), and the
    /// result card is drawn here; null lets the game start (on the duel, when one is given).
    /// </summary>
    public static int? Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var code = Code.Get(options);
        var card = CardFile.Get(options);
        var reply = Reply.Get(options);
        if (code is null && card is null && reply is null) return null;
        if (code is null || (card is null) != (reply is null))
        {
            stderr.WriteLine("StyleDuel: --export-card FILE.png goes with --duel CODE and --reply REPLYCODE");
            return 2;
        }
        if (DuelChallenge.Read(code, out var problem) is not { } friend)
        {
            stderr.WriteLine($"StyleDuel: --duel: {LookCode.Message(problem)}");
            return 2;
        }
        if (card is null || reply is null) return null;
        if (DuelChallenge.Read(reply, out problem) is not { } answer)
        {
            stderr.WriteLine($"StyleDuel: --reply: {LookCode.Message(problem)}");
            return 2;
        }
        if (answer.Answers is not { } origin || origin.Theme != friend.Look.Theme)
        {
            stderr.WriteLine("StyleDuel: --reply: that code is no reply to a look of this theme (Copy reply code on a duel's result makes one)");
            return 2;
        }
        var file = Path.GetFullPath(card);
        var theirs = friend.Look with { Score = origin.Score };
        var png = DuelCard.RenderPng(GameTables.Catalogue, origin.Theme, new DuelCard.Side("You", answer.Look, answer.Look.Score),
            new DuelCard.Side(DuelChallenge.FriendName, theirs, origin.Score), answer.Look.Date);
        if (DuelCard.Write(file, png) is { } error)
        {
            stderr.WriteLine("StyleDuel: " + error);
            return 2;
        }
        stdout.WriteLine($"wrote the duel's result card to {file}");
        return 0;
    }

    /// <summary>At start-up: the duel the command line asks for waits for the match screen. True when there is one.</summary>
    public static bool Prepare(World world, LaunchOptions options)
    {
        if (Code.Get(options) is not { } code || DuelChallenge.Read(code, out _) is not { } duel) return false;
        Duel.Prepare(world, duel);
        return true;
    }
}
