using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Meta;

/// <summary>Alternates two promotion pictures every 2.5 s on one image and opens the link of the one on show.</summary>
public sealed class CrossPromoScript : Behaviour
{
    public Image CrossPromo = null!;
    public Sprite?[] crossPromoImages = new Sprite?[2];
    public string[] urls = ["", ""];
    public bool promoCheck;

    protected override void Start() => ImageChange();

    public void ImageChange() => StartRoutine(Alternate());

    /// <summary>Every 2.5 s the other picture; one routine for as long as the image lives.</summary>
    private IEnumerator<Wait> Alternate()
    {
        while (true)
        {
            yield return Wait.Seconds(2.5);
            CrossPromo.Sprite = promoCheck ? crossPromoImages[1] : crossPromoImages[0];
            promoCheck = !promoCheck;
        }
    }

    public void PromoClick()
    {
        var showsFirst = CrossPromo.Sprite is not null && ReferenceEquals(CrossPromo.Sprite, crossPromoImages[0]);
        OutboundLink.Open(World, showsFirst ? urls[0] : urls[1]);
    }
}
