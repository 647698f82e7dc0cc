using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>The profile popup: the big avatar, the name box and the avatar picker in a four-column grid.</summary>
internal static class ProfilePopup
{
    public const float Cell = 180;
    /// <summary>
    /// Most characters a typed name keeps: sixteen letters of average width fill the top bar's name box at about two
    /// thirds of its type size, so a first and a last name still read there and on the match and result cards.
    /// </summary>
    public const int NameLimit = ShownName.MaxCharacters;

    public sealed record Parts(ScreenObject Root, Image Avatar, InputField NameInput, AvatarSelection Selection);

    public static Parts Build(UiParent parent, MainMenu menu, IReadOnlyList<Sprite> avatars)
    {
        var popup = PopupBuilder.Scale(parent, "ProfilePopup", 940, 1400);
        var body = popup.Content;
        MenuStyle.Ribbon(body, "Profile", -700);
        Ui.Image(body, "AvatarRing", "ui/item_frame", 0, -480, 270, 270).ClickThrough();
        var avatar = Ui.Image(body, "ProfileAvatar", avatars.Count > 0 ? avatars[0] : null, 0, -480, 232, 232).ClickThrough();
        MenuStyle.Ink(body, "NameLabel", "Your name", 0, -318, 700, 60, 40);
        var input = Ui.InputField(body, "NameInput", "", "Type your name", 0, -240, 700, 110, 52, characterLimit: NameLimit,
            onEndEdit: _ => menu.SetPlayerName());
        input.Owner.Get<Panel>().Color = Color.Hex("#fde4f0");
        var hint = MenuStyle.Ink(body, "NameHint", NameFieldHint.Message, 0, -163, 760, 36, 26);
        hint.Owner.SetActive(false);
        popup.Root.AddComponent<NameFieldHint>(h => h.Hint = hint).Watch(input);
        MenuStyle.Ink(body, "AvatarLabel", "Choose your look", 0, -118, 700, 60, 40);

        // Three whole rows of four: every avatar shows without scrolling, none cut by the list's edge.
        var scroll = Ui.ScrollView(body, "AvatarList", 0, 215, 820, 3 * Cell + 2 * 24 + 28).WithLayout<GridLayout>(g =>
        {
            g.CellSize = new(Cell, Cell);
            g.Spacing = new(24, 24);
            g.Padding = new(14, 14, 14, 14);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
        });
        scroll.Content!.Owner.With<ToggleGroup>(t => t.AllowSwitchOff = false);
        var selection = scroll.Owner.AddComponent<AvatarSelection>(s =>
        {
            s.avatar = Entry();
            s.scroll = scroll;
            s.avatars = avatars.ToList();
        });
        scroll.Owner.AddComponent<CurrentAvatarMark>(m => m.Content = scroll.Content!);
        MenuStyle.Pill(body, "Done", "button_green", "Done", 0, 615, 360, 130, popup.Animation.OnHide);
        ProfileTransfer.Build(body, 615);
        return new Parts(popup.Root, avatar, input, selection);
    }

    /// <summary>One list entry: the avatar picture, a ring with a tick while chosen, a toggle and its id.</summary>
    private static Prefab Entry() => new("AvatarEntry", parent =>
    {
        var o = Ui.Object(parent!, "Avatar", 0, 0, Cell, Cell);
        var picture = o.AddComponent<Image>();
        Ui.Image(o, "Current", "ui/item_selected", 0, 0, Cell + 16, Cell + 16).ClickThrough().Owner.SetActive(false);
        var ring = Ui.Image(o, "Checkmark", "ui/item_selected", 0, 0, Cell + 16, Cell + 16).ClickThrough();
        o.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = picture;
            t.Checkmark = ring;
            t.SetIsOnWithoutNotify(false);
        });
        o.AddComponent<Avatar>();
        return o;
    });
}
