using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// Under "Play again": the match it starts, which is a rematch — the same rival on the same theme, as stored for
/// this one — so nobody expects a new draw. Read when the result's buttons first show.
/// </summary>
public sealed class NextMatchCaption : Behaviour
{
    public Text text = null!;
    public IReadOnlyList<string> themeTitles = [];

    protected override void Start()
    {
        var theme = PlayerPrefController.GetTheme();
        var title = theme < themeTitles.Count ? themeTitles[theme] : "";
        text.Value = $"Rematch: {PlayerPrefController.GetOpponentName()}, {title}";
    }
}
