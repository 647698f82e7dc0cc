using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// The match's theme at the top of the match screen while both sides dress, read from the store when the match
/// starts (as the background is); with Style judging on, a second line says what the stars on the items mean.
/// </summary>
public sealed class MatchThemeCaption : Behaviour
{
    public Text title = null!;
    public ScreenObject starRule = null!;
    public IReadOnlyList<string> themeTitles = [];
    public bool judged;

    protected override void Start()
    {
        var theme = PlayerPrefController.GetTheme();
        title.Value = "Theme: " + (theme < themeTitles.Count ? themeTitles[theme] : "");
        starRule.SetActive(judged);
    }
}
