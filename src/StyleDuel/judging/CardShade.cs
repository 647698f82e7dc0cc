using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Judging;

/// <summary>
/// The shade behind the judges' card: a click anywhere on it closes the card. It is no widget, so the keyboard
/// never walks to it (a ring around the whole screen shows nothing); the card's Continue button is the keyboard's.
/// </summary>
public sealed class CardShade : Component, IPointerClickHandler
{
    public JudgesCardController? Card { get; set; }

    public void OnPointerClick(PointerEventData e) => Card?.Close();
}
