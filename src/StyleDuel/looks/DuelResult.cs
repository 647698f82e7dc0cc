using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// A duel's part of the result screen: the reply code of the
/// player's look (naming the friend's look and its score) and the result card to share.
/// </summary>
public sealed class DuelResult : Behaviour
{
    public DuelChallenge challenge = null!;
    public Character player = null!;
    public Character friend = null!;
    public Text status = null!;

    /// <summary>The last reply code copied ("" before).</summary>
    public string ReplyCode { get; private set; } = "";

    /// <summary>Both finished looks with the scores counted up for them, read off the characters the result shows.</summary>
    private (LookRecipe Mine, LookRecipe Theirs) Looks()
    {
        var theme = challenge.Look.Theme;
        var date = DateOnly.FromDateTime(WallClock.Now(World));
        var won = player.score >= friend.score;
        return (LookCapture.Read(player, theme, player.score, won, PlayerPrefController.GetOpponentAvatar(), date),
            LookCapture.Read(friend, theme, friend.score, !won, PlayerPrefController.GetAvatar(), date));
    }

    /// <summary>Copies a code of the player's look that answers the friend's look.</summary>
    public void CopyReplyCode()
    {
        var (mine, theirs) = Looks();
        ReplyCode = LookCode.Encode(mine, new ReplyOrigin(theirs.Theme, theirs.Score));
        Lookbook.For(World).Clipboard.SetText(ReplyCode);
        status.Value = $"Reply code copied: {ReplyCode}";
    }

    /// <summary>Saves the result card with the Lookbook's exports.</summary>
    public void SaveCard()
    {
        var (mine, theirs) = Looks();
        var name = ShownName.Of(PlayerPrefController.GetPlayerName());
        var problem = DuelCard.Export(Lookbook.For(World), GameTables.Catalogue, mine.Theme,
            new DuelCard.Side(name.Length > 0 ? name : "You", mine, mine.Score), new DuelCard.Side(DuelChallenge.FriendName, theirs, theirs.Score), mine.Date, out var path);
        status.Value = problem ?? $"Result card saved to {path}";
    }
}
