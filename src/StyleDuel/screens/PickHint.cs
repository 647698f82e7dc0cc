using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// The line between Previous and Next that says why Next is not there: the step controller shows it only once
/// something of the page is chosen, and a page that starts with the category's plain default (the hair the
/// character came with, no bag) has nothing chosen. It shows on the player's page while nothing is picked; a pick
/// (a makeup tool then out, with its own hint) or the opponent's turn hides it.
/// </summary>
public sealed class PickHint : Behaviour
{
    /// <summary>The pill that is shown and hidden; this behaviour sits on its parent, which stays active.</summary>
    public ScreenObject pill = null!;
    public Text caption = null!;

    /// <summary>What each page asks for; pages with a "None" button say that it counts.</summary>
    public static readonly IReadOnlyDictionary<CharacterItems, string> Captions = new Dictionary<CharacterItems, string>
    {
        [CharacterItems.Skin] = "Pick a skin tone to go on",
        [CharacterItems.Hair] = "Pick a hairstyle to go on",
        [CharacterItems.Lens] = "Pick lenses to go on",
        [CharacterItems.Lip] = "Pick a lipstick to go on",
        [CharacterItems.EyeBrow] = "Pick eyebrows to go on",
        [CharacterItems.EyeLashes] = "Pick a mascara to go on",
        [CharacterItems.Makeup] = "Pick a blush to go on",
        [CharacterItems.Dress] = "Pick an outfit to go on",
        [CharacterItems.Shoes] = "Pick shoes to go on",
        [CharacterItems.Bag] = "Pick a bag or None to go on",
        [CharacterItems.Glasses] = "Pick glasses or None to go on",
        [CharacterItems.Necklace] = "Pick a necklace or None to go on",
        [CharacterItems.Earring] = "Pick earrings or None to go on",
    };

    protected override void Update()
    {
        var page = Waiting();
        if (page is not null) caption.Value = Captions.GetValueOrDefault(page.itemTag, "Pick one to go on");
        if (pill.ActiveSelf != page is not null) pill.SetActive(page is not null);
    }

    // Only follows what the step controller and the pages change.
    protected override double QuietSeconds => double.PositiveInfinity;

    /// <summary>The player's page that waits for a pick with Next hidden, or null.</summary>
    private static DecorePage? Waiting()
    {
        if (UiControl.instance is not { isAiPlayer: false } ui || ui.CurrentPage is not { } page) return null;
        if (ui.nextButton is { ActiveSelf: true }) return null;
        if (!page.Owner.ActiveInHierarchy || page.isUsed || page.lastButton is not null) return null;
        if (BuyPanel.clickedItem.IsAlive()) return null;
        return page;
    }
}
