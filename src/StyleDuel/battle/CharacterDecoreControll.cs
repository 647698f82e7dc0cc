using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Battle;

/// <summary>Holds the category tabs and the item pages of the match screen (page n is category n).</summary>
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
}
