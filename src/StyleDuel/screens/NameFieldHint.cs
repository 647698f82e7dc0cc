using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// Keeps the profile's name field to characters the game can draw: anything else (an emoji) is left out as it is
/// typed and the hint under the field says why; the hint goes when the popup closes.
/// </summary>
public sealed class NameFieldHint : Behaviour
{
    public const string Message = "Emoji and some symbols can't be shown in a name";

    public Text Hint = null!;

    public void Watch(InputField field)
    {
        field.Accepts = DrawableText.CanDraw;
        field.OnRefused.AddListener(_ => Hint.Owner.SetActive(true));
    }

    protected override void OnDisable() => Hint.Owner.SetActive(false);
}
