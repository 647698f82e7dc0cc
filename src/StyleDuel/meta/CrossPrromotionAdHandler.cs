using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>Shows one promoted card of <see cref="ads"/>, picked at random and redrawn every few seconds.</summary>
/// <remarks>The name keeps its authored spelling: the main menu's builder adds it by this name.</remarks>
public sealed class CrossPrromotionAdHandler : Behaviour
{
    public CrossPromotionAd[] ads = [];
    public int adIndexToShow;
    public bool randomShow = true;
    public bool shuffleAds = true;
    public float shuffleIntervalInSec = 3f;
    public Text? appNameText;
    public Image? iconHolder;
    public Button? urlOpenerBtn;

    /// <summary>Opens the card on show (made once: the card changes every few seconds).</summary>
    private Action? openShownCard;

    protected override void Start()
    {
        if (ads.Length == 0) return;
        // A period of zero or less would redraw every frame; such a card is shown once instead.
        if (shuffleAds && shuffleIntervalInSec > 0f) StartRoutine(Shuffle());
        else DisplayAd();
    }

    private IEnumerator<Wait> Shuffle()
    {
        while (true)
        {
            DisplayAd();
            yield return Wait.Seconds(shuffleIntervalInSec);
        }
    }

    private void OpenShownCard()
    {
        var card = ads[adIndexToShow];
        if (string.IsNullOrEmpty(card.url) && card.OpenInGame is { } open) open();
        else OutboundLink.Open(World, card.url);
    }

    private void DisplayAd()
    {
        if (randomShow) adIndexToShow = World.Random.Range(0, ads.Length);
        var card = ads[adIndexToShow];
        if (appNameText is not null) appNameText.Value = card.appName;
        if (iconHolder is not null) iconHolder.Sprite = card.icon;
        if (urlOpenerBtn is not null)
        {
            urlOpenerBtn.OnClick.SetOnlyListener(openShownCard ??= OpenShownCard);
        }
    }
}
