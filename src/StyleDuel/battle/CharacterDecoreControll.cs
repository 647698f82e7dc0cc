using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Battle;

/// <summary>Holds the category tabs and the item pages of the match screen (page n is category n).</summary>
/// <remarks>
/// The name keeps its authored spelling ("Decore", "Controll"): the match screen's builder, the opponent and the
/// Lookbook refer to it.
/// </remarks>
public sealed class CharacterDecoreControll : Behaviour
{
    public static CharacterDecoreControll? instance;

    public MainSelection? lastSelection;
    public List<MainSelection> mainSelections = new();
    public List<DecorePage> decorePages = new();
    public ParticleEffect? chParticle;

    protected override void Awake() => instance = this;

    /// <summary>Runs the show routine of the page of <paramref name="tag"/>, owned by this controller.</summary>
    public void OnDecoreTabClicked(CharacterItems tag)
    {
        var page = decorePages.FirstOrDefault(p => p.itemTag == tag);
        if (page is not null) StartRoutine(page.AutoScroll());
    }

    /// <summary>
    /// The step controller brings <paramref name="page"/>: any other page a tab left on screen goes, and the tab bar
    /// marks the step's own tab, so what the player sees and picks from is always the step they are on.
    /// </summary>
    public void FollowStep(DecorePage page)
    {
        foreach (var other in decorePages)
            if (other != page && other.Owner.ActiveSelf) other.Owner.SetActive(false);
        var tab = mainSelections.FirstOrDefault(t => t.type == page.itemTag);
        if (tab is null || tab == lastSelection) return;
        lastSelection?.selectedObj?.SetActive(false);
        tab.selectedObj?.SetActive(true);
        lastSelection = tab;
    }
}
