using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Battle;

/// <summary>
/// The computer opponent. It draws one item per category when it is shown and then replays those picks on the
/// player's own pages through the step controller, so the player watches it dress up. Its picks do not change
/// its score. A rewarded video skips the show: the picks go on at once and it submits.
/// </summary>
public sealed class AiPlayer : Behaviour
{
    public DecoreData data = null!;
    public int[] listSelectedItems = new int[13];
    public ScreenObject aiScreenLayer = null!;
    /// <summary>Keeps its authored spelling ("oppenent"): the match screen's builder fills it by this name.</summary>
    public ScreenObject oppenentReadyText = null!;
    public ScreenObject skipButton = null!;
    public ScreenObject aiCh = null!;
    public RoutineHandle? coroutine;
    /// <summary>
    /// Chooses the picks when set; unset, every item of a category is equally likely. A pick outside the page's
    /// buttons (a look that left a category as it was) leaves that category alone, in the same rhythm.
    /// </summary>
    public IPickSource? pickSource;

    private static int TabCount => CharacterDecoreControll.instance!.mainSelections.Count;

    protected override void Start()
    {
        var ui = UiControl.instance!;
        ui.ResetUi();
        ui.character = aiCh;
        ui.isAiPlayer = true;
        var pages = CharacterDecoreControll.instance!.decorePages;
        for (var i = 0; i < TabCount; i++)
        {
            var page = pages[i];
            page.scrollEffect = EffectWay.none;
            page.isUsed = false;
            page.isMakeup = false;
            page.GetComponent<ScrollView>()!.HorizontalNormalizedPosition = 0;
            if (page.lastButton is { } last)
            {
                last.selectedObj?.SetActive(false);
                page.lastButton = null;
            }
            foreach (var button in page.data)
            {
                button.unlockCondition = ItemConditionType.NONE;
                button.OffButtonUi();
            }
            var count = data.listDecoreSprites[i].sprites.Count;
            listSelectedItems[i] = pickSource?.Pick((CharacterItems)i, count) ?? World.Random.Range(0, count);
        }
    }

    public void SetOpponentPlayer() => coroutine = StartRoutine(PlayAutoSelection());

    public IEnumerator<Wait> PlayAutoSelection()
    {
        var ui = UiControl.instance!;
        var pages = CharacterDecoreControll.instance!.decorePages;
        aiScreenLayer.SetActive(true);
        yield return Wait.Seconds(2);
        oppenentReadyText.SetActive(false);
        for (var i = 0; i < TabCount; i++)
        {
            var page = pages[i];
            var pick = listSelectedItems[i] >= 0 && listSelectedItems[i] < page.data.Count ? page.data[listSelectedItems[i]] : null;
            if (i == 0)
            {
                page.Owner.SetActive(true);
                page.isUsed = true;
                ui.nextButton?.SetActive(true);
                page.data[0].OnClick();
                if (page.Owner.ActiveInHierarchy) page.ShowScroll();
                yield return Wait.Seconds(1);
            }
            else
            {
                yield return Wait.Seconds(1);
                if (pick is not null)
                {
                    var snap = ScrollSnap.GetSnap(page.GetComponent<ScrollView>()!, pick.Transform);
                    Tween.LocalMoveX(page.content!, snap, 1f).SetEase(Ease.OutQuad);
                }
                yield return Wait.Seconds(1);
            }
            // A category left as it was counts as dressed, so the steps go on.
            if (pick is null) page.isUsed = true;
            else pick.OnClick();
            WearLook(i);
            yield return Wait.Seconds(1);
            ui.StartRoutine(ui.CoroutineNextStep());
            yield return Wait.Seconds(0.5);
        }
    }

    /// <summary>Puts the pick of category <paramref name="i"/> on as the pick source would have it look (a dye).</summary>
    private void WearLook(int i)
    {
        if (pickSource is null || aiCh.GetComponent<Character>() is not { } character) return;
        var slot = character.listDecoreObjs[i].objRenderer;
        var sprites = data.listDecoreSprites[i].sprites;
        if (listSelectedItems[i] < 0 || listSelectedItems[i] >= sprites.Count) return;
        var plain = sprites[listSelectedItems[i]];
        if (slot is null || plain is null || !slot.Enabled || !ReferenceEquals(slot.Sprite, plain)) return;
        slot.Sprite = pickSource.Look((CharacterItems)i, listSelectedItems[i], plain);
    }

    public void Skip() => LumvexAds.Instance.ShowRewardedVideo(0, CompleteMethod);

    /// <summary>The skip reward. One that arrives after the opponent has submitted is too late and is ignored.</summary>
    public void CompleteMethod()
    {
        var ui = UiControl.instance!;
        if (!aiScreenLayer.ActiveSelf || ui.moduleNum >= ui.uiModules.Count) return;
        if (coroutine is not null) StopRoutine(coroutine);
        StartRoutine(SkipCoroutine());
    }

    public IEnumerator<Wait> SkipCoroutine()
    {
        var character = aiCh.GetComponent<Character>()!;
        for (var i = 0; i < TabCount; i++)
        {
            var slot = character.listDecoreObjs[i].objRenderer!;
            var sprites = data.listDecoreSprites[i].sprites;
            var pick = listSelectedItems[i];
            // One past the items is the page's "None": the piece comes off; below them the category stays as it is.
            if (pick >= sprites.Count) slot.Enabled = false;
            if (pick < 0 || pick >= sprites.Count) continue;
            slot.Sprite = sprites[pick];
            slot.Enabled = true;
            WearLook(i);
        }
        CharacterDecoreControll.instance!.decorePages[0].Transform.Parent!.Owner.SetActive(false);
        Tween.Scale(aiCh.Transform, 1f, 0f);
        Tween.LocalMove(aiCh.Transform, System.Numerics.Vector3.Zero, 0f);
        yield return Wait.Seconds(0.5);
        UiControl.instance!.Submit();
    }
}
