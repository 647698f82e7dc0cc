using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Battle;

/// <summary>One scrolling page of items of a category; it slides in and out and may demonstrate its scroll.</summary>
/// <remarks>The name keeps its authored spelling, as <see cref="DecoreData"/> does.</remarks>
public sealed class DecorePage : Behaviour
{
    public CharacterItems itemTag;
    public List<ItemButton> data = new();
    public bool isMakeup;
    public ItemButton? lastButton;
    public Transform? content;
    public bool useDoubleClickCondition;
    public Vector2 endPos;
    public Vector2 sceneOutPos;
    public float movementDuration = 0.5f;
    public Ease movementEase = Ease.OutQuad;
    public EffectWay scrollEffect;
    public float effectDuration = 1f;
    public float effectDelay = 0.3f;
    public bool isUsed;

    private ScrollView? Scroll => GetComponent<ScrollView>();

    protected override void Start()
    {
        if (itemTag != CharacterItems.Skin)
        {
            Owner.SetActive(false);
        }
        else
        {
            Owner.SetActive(true);
            isUsed = true;
            UiControl.instance?.nextButton?.SetActive(true);
            data[0].OnClick();
            ShowScroll();
        }

        var none = data.Count > 0 && data[^1].isNone ? data[^1] : null;
        var theme = (Themes)PlayerPrefController.GetTheme();
        foreach (var button in data)
            if (button.theme == theme) button.Transform.SetAsFirstSibling();
        none?.Transform.SetAsFirstSibling();
    }

    /// <summary>Shows the page with its routine, if the page's object is active in the tree.</summary>
    public void ShowScroll()
    {
        if (Owner.ActiveInHierarchy) StartRoutine(AutoScroll());
    }

    /// <summary>Slides the page out and hides it.</summary>
    public void HideScroll() =>
        Tween.LocalMove(Transform, new Vector3(sceneOutPos.X, sceneOutPos.Y, 0), movementDuration)
            .SetEase(movementEase)
            .OnComplete(() => Owner.SetActive(false));

    /// <summary>The show routine: slide in, then (with a scroll effect) run the list from its end back to its start.</summary>
    public IEnumerator<Wait> AutoScroll()
    {
        var scroll = Scroll;
        // A page that was never shown has not been laid out: its items are placed before its first frame is drawn,
        // and a scroll position needs the content's size.
        Layout.ForceRebuild(Owner);
        if (scrollEffect != EffectWay.none && scroll is not null)
        {
            scroll.HorizontalNormalizedPosition = 1;
            scroll.VerticalNormalizedPosition = 1;
        }
        Owner.SetActive(true);
        Tween.LocalMove(Transform, new Vector3(endPos.X, endPos.Y, 0), movementDuration).SetEase(movementEase);
        if (scrollEffect != EffectWay.none && data.Count > 0 && data[^1].isNone) data[^1].OnClick();
        yield return Wait.Seconds(effectDelay);
        if (scrollEffect == EffectWay.none || scroll is null) yield break;
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime / effectDuration;
            var value = float.Lerp(1, 0, Math.Clamp(t, 0, 1));
            if (scrollEffect == EffectWay.vertical) scroll.VerticalNormalizedPosition = value;
            else scroll.HorizontalNormalizedPosition = value;
            yield return Wait.NextFrame;
            if (t >= 1) yield break;
        }
    }
}
