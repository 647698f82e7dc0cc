using StyleDuel.Meta;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// Lifts the menu's bottom board above a full-screen panel while the panel shows, so the board's home button stays
/// within reach to close it (home drops the board back to the screen's order).
/// </summary>
public sealed class BoardOverPanel : Behaviour
{
    protected override void OnEnable() => MainMenu.instance?.ShowBottomBoard();
}
