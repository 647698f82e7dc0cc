using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// A duel's part of the result screen: both finished looks as the result wrote them, the reply code of the
/// player's look (naming the friend's look and its score) and the result card to share.
/// </summary>
public sealed class DuelResult : Behaviour
{
    public DuelChallenge challenge = null!;
    public Character player = null!;
    public Character friend = null!;
    public Text status = null!;

    /// <summary>The player's look as it finished, with its score; null until the result is written.</summary>
    public LookRecipe? Mine { get; private set; }
    public LookRecipe? Theirs { get; private set; }
    /// <summary>The last reply code copied ("" before).</summary>
    public string ReplyCode { get; private set; } = "";

    protected override void Awake() => WinScreen.StatisticsWritten += Written;

    protected override void OnDestroy() => WinScreen.StatisticsWritten -= Written;

    private void Written(WinScreen screen, int playerScore, int friendScore)
    {
        if (!ReferenceEquals(screen.World, World)) return;
        var theme = challenge.Look.Theme;
        var date = DateOnly.FromDateTime(WallClock.Now(World));
        var won = playerScore >= friendScore;
        Mine = LookCapture.Read(player, theme, playerScore, won, PlayerPrefController.GetOpponentAvatar(), date);
        Theirs = LookCapture.Read(friend, theme, friendScore, !won, PlayerPrefController.GetAvatar(), date);
    }

    /// <summary>Copies a code of the player's look that answers the friend's look.</summary>
    public void CopyReplyCode()
    {
        if (Mine is not { } mine || Theirs is not { } theirs) return;
        ReplyCode = LookCode.Encode(mine, new ReplyOrigin(theirs.Theme, theirs.Score));
        Lookbook.For(World).Clipboard.SetText(ReplyCode);
        status.Value = $"Reply code copied: {ReplyCode}";
    }

    /// <summary>Saves the result card with the Lookbook's exports.</summary>
    public void SaveCard()
    {
        if (Mine is not { } mine || Theirs is not { } theirs) return;
        var name = ShownName.Of(PlayerPrefController.GetPlayerName());
        var problem = DuelCard.Export(Lookbook.For(World), GameTables.Catalogue, mine.Theme,
            new DuelCard.Side(name.Length > 0 ? name : "You", mine, mine.Score), new DuelCard.Side(DuelChallenge.FriendName, theirs, theirs.Score), mine.Date, out var path);
        status.Value = problem ?? $"Result card saved to {path}";
    }
}
