using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>
/// The card and surface sprites of a makeup layer. Our erase mask draws one picture through its card, so the
/// card's sprite and the surface the tool reveals are the same picture; setting a different one starts a new card.
/// </summary>
public static class EraseMaskSprites
{
    public static Sprite? CardSprite(EraseMask mask) => mask.Surface;

    public static void SetCardSprite(EraseMask mask, Sprite? sprite) => SetSurfaceSprite(mask, sprite);

    public static void SetSurfaceSprite(EraseMask mask, Sprite? sprite)
    {
        if (!ReferenceEquals(mask.Surface, sprite)) mask.Surface = sprite;
    }
}
