using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

public sealed partial class Character
{
    /// <summary>Puts item <paramref name="index"/> of <paramref name="tag"/> on, resets the category, or takes it off.</summary>
    public void DecoreCharacter(CharacterItems tag, int index, bool setDefault, bool isNone)
    {
        var controll = CharacterDecoreControll.instance!;
        var page = controll.decorePages[(int)tag];
        var slot = listDecoreObjs[(int)tag];
        var sound = PlaySound.Instance;
        if (isNone)
        {
            SetRenderer(slot, on: false);
            page.isUsed = true;
            UiControl.instance?.nextButton?.SetActive(true);
            return;
        }
        if (tag != CharacterItems.Skin)
        {
            if (controll.chParticle is { } particle && slot.objRenderer is { } r)
            {
                particle.Shape = EmitterShape.OfRenderer(r);
                particle.Stop();
                particle.Play();
            }
            sound?.PlaySfx(sound.mainMenuSounds, sound.optionClickSound, true);
        }
        else
        {
            selectedBody = index;
            SetSprite(face, At(faces, index));
            SetSprite(lip, At(lips, selectedBody));
            SetSprite(eyelash, At(eyelashes, selectedBody));
            FollowBody(CharacterItems.Lip, lips);
            FollowBody(CharacterItems.EyeLashes, eyelashes);
            sound?.PlaySfx(sound.gamePlaySound, sound.charaColorChangeSound, true);
        }
        var counter = CharacterCounters.For(tag);
        if (!isAi && counter is not null) PlayerPrefAdd.GetPlayerPref(counter, "+", 1);

        if (!setDefault)
        {
            ParticlesManager.instance?.PlayParticles(tag);
            page.isUsed = true;
            UiControl.instance?.nextButton?.SetActive(true);
            var sprite = data.listDecoreSprites[(int)tag].sprites[index];
            if (sprite is not null)
            {
                SetRenderer(slot, on: true);
                slot.objRenderer!.Sprite = sprite;
            }
            else
            {
                SetRenderer(slot, on: false);
            }
            return;
        }

        page.isUsed = false;
        UiControl.instance?.nextButton?.SetActive(CurrentPageUsed());
        SetRenderer(slot, on: true);
        slot.objRenderer!.Sprite = tag switch
        {
            CharacterItems.Lip => At(lips, selectedBody),
            CharacterItems.EyeLashes => At(eyelashes, selectedBody),
            _ => data.listDecoreSprites[(int)tag].defaultSprite,
        };
        if (!isAi && counter is not null) PlayerPrefAdd.GetPlayerPref(counter, "-", 1);
    }

    /// <summary>Hands out the makeup layer of <paramref name="tag"/> loaded with item <paramref name="index"/>, or resets it.</summary>
    public void DecoreMakeup(CharacterItems tag, int index, bool isNone)
    {
        var controll = CharacterDecoreControll.instance!;
        var page = controll.decorePages.First(p => p.itemTag == tag);
        select = makeupObjs.First(m => m.tag == tag).obj as EraseMask;
        var layer = select!;
        var counter = tag is CharacterItems.Lip or CharacterItems.EyeLashes or CharacterItems.Makeup ? CharacterCounters.For(tag) : null;
        var sound = PlaySound.Instance;
        if (isNone)
        {
            if (counter is not null) PlayerPrefAdd.GetPlayerPref(counter, "-", 1);
            var bare = tag switch
            {
                CharacterItems.Lip => At(lips, selectedBody),
                CharacterItems.EyeLashes => At(eyelashes, selectedBody),
                _ => data.listDecoreSprites[(int)tag].defaultSprite,
            };
            EraseMaskSprites.SetCardSprite(layer, bare);
            EraseMaskSprites.SetSurfaceSprite(layer, bare);
            return;
        }

        if (!page.isUsed) HandOutTool(layer);
        layer.Owner.SetActive(true);
        if (layer.GetComponent<InputToolManage>()?.defaultTexture is { } second) second.Owner.SetActive(true);
        var sprite = data.listDecoreSprites[(int)tag].sprites[index];
        EraseMaskSprites.SetCardSprite(layer, sprite);
        if (tag == CharacterItems.Lip) SetSprite(lip, At(lips, selectedBody));
        if (tag == CharacterItems.EyeLashes) SetSprite(eyelash, At(eyelashes, selectedBody));
        EraseMaskSprites.SetSurfaceSprite(layer, sprite);
        // A new picture starts a fresh card; on a page already painted the tool stays away, so the new shade goes
        // on finished, as the one it replaces was.
        if (page.isUsed) layer.GetComponent<InputToolManage>()?.Complete();
        if (counter is not null) PlayerPrefAdd.GetPlayerPref(counter, "+", 1);
        sound?.PlaySfx(sound.mainMenuSounds, sound.optionClickSound, true);
    }

    /// <summary>
    /// Brings out the tool of <paramref name="tag"/>'s makeup layer with its panel, as picking an item of an unfinished
    /// makeup page does; the step buttons wait until the layer is painted.
    /// </summary>
    public void HandOutTool(CharacterItems tag)
    {
        if (makeupObjs.First(m => m.tag == tag).obj is EraseMask layer) HandOutTool(layer);
    }

    private void HandOutTool(EraseMask layer)
    {
        if (panel is not null && panelScenePos is not null) Tween.LocalMove(panel.Transform, panelScenePos.LocalPosition, 0.5f);
        if (layer.InputObject is { } tool)
        {
            tool.SetActive(true);
            if (tool.GetComponent<MakeupTool>() is { scenePos: { } rest } makeupTool)
            {
                makeupTool.Enabled = true;
                Tween.LocalMove(tool.Transform, rest.LocalPosition, 0.5f);
            }
        }
        var sound = PlaySound.Instance;
        sound?.PlaySfx(sound.gamePlaySound, sound.makeupBrushesAppearSound, true);
        UiControl.instance?.prevButton?.SetActive(false);
        UiControl.instance?.nextButton?.SetActive(false);
    }

    /// <summary>Copies the dummy's sprite into the default layer of the layer handed out last (called by content).</summary>
    public void CheckSelect()
    {
        // Does nothing when no layer was handed out or the layer lacks an InputToolManage or a
        // dummy. A missing defaultTexture skips just the copy; the dummy is still hidden.
        if (select?.GetComponent<InputToolManage>() is not { dummy: { } dummy } manage) return;
        if (manage.defaultTexture is { } second) EraseMaskSprites.SetCardSprite(second, dummy.Sprite);
        dummy.Owner.SetActive(false);
    }

    /// <summary>Makes the character's sprites visible only inside sprite masks (called by content).</summary>
    public void ChangeMaskProperty()
    {
        if (GetComponent<AnimationEventsFunctions>() is not { } events) return;
        foreach (var r in events.characterSpriteRenderers) r.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }

    /// <summary>
    /// False when there is no UiControl, when moduleNum has run past the last module, or when the
    /// step has no scroll with a DecorePage; a reset then hides the next button.
    /// </summary>
    private bool CurrentPageUsed()
    {
        var ui = UiControl.instance;
        if (ui is null || ui.moduleNum >= ui.uiModules.Count) return false;
        var step = ui.uiModules[ui.moduleNum].steps[ui.moduleStep];
        return step.scroll?.GetComponent<DecorePage>()?.isUsed == true;
    }

    private static void SetRenderer(DecoreObj slot, bool on)
    {
        if (slot.objRenderer is { } r) r.Enabled = on;
    }

    private static void SetSprite(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer is not null) renderer.Sprite = sprite;
    }

    /// <summary>
    /// A lipstick or lash slot that still shows its bare look takes the new body's, as a reset would: the category's
    /// default is the first body's, and over a darker body it would paint that body's lips and lashes pale.
    /// </summary>
    private void FollowBody(CharacterItems tag, Sprite?[] bare)
    {
        if (listDecoreObjs.Count <= (int)tag || listDecoreObjs[(int)tag].objRenderer is not { } renderer) return;
        var current = renderer.Sprite;
        var fallback = data.listDecoreSprites.Count > (int)tag ? data.listDecoreSprites[(int)tag].defaultSprite : null;
        if (current is not null && (current == fallback || Array.IndexOf(bare, current) >= 0))
            renderer.Sprite = At(bare, selectedBody);
    }

    /// <summary>
    /// With three sprites, index 2 gives the last one, while -1 or 3 gives null, which leaves the
    /// renderer without a sprite instead of throwing.
    /// </summary>
    private static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
