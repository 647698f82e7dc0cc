using StyleDuel.Battle;

namespace StyleDuel.Looks;

/// <summary>The look a reply code answers: its theme and the score it got in the duel.</summary>
public readonly record struct ReplyOrigin(Themes Theme, int Score)
{
    /// <summary>What the friend who receives the reply reads: "Reply to your Wedding look (127)".</summary>
    public string Line => $"Reply to your {ThemeTitle.Of(Theme)} look ({Score})";
}
