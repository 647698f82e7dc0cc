using System.Numerics;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Battle;

/// <summary>
/// Walks a character through the dressing stages: pages, previous / next / continue / submit, stage icons, the
/// progress fill, zooms, the stage-complete notice with its interstitial, and the hand-over to the match flow.
/// The player drives it with the buttons; in opponent mode (<see cref="isAiPlayer"/>) the opponent's routine does.
/// </summary>
public sealed class UiControl : Behaviour
{
    public static UiControl? instance;

    public ScreenObject? character;
    public List<UiModule> uiModules = new();
    public ScreenObject? prevButton;
    public ScreenObject? nextButton;
    public ScreenObject? continueButton;
    public ScreenObject? submitButton;
    public ScreenObject? bottomPanel;
    public Transform? bottomPanelScenePos;
    public Transform? bottomPanelEndPos;
    public ScreenObject? stageCompleteText;
    public Image? progress;
    public Sprite? tick;
    public Sprite? iconBack;
    public ScreenObject? loadingPanel;
    public int moduleNum;
    public int moduleStep;
    public bool isAiPlayer;

    private static readonly Vector3 Current = new(1.2f, 1.2f, 1.2f);

    // One move at a time. A press that arrives while a page swap, a stage end or a stage change is still under
    // way (a double-click on Previous lands 0.2 s into its 0.5 s wait) would otherwise move the position a second
    // time from where the first press started, past either end of the stages.
    private bool moving;
    // The continue button is on offer: the only moment a continue may enter the next stage.
    private bool continueOffered;
    // This side has submitted; a second submit would count the last stage twice and hand over twice.
    private bool submitted;
    // The bottom panel slides out after a Previous in the last stage. The step has already moved and Next and
    // Previous are back on screen, so they work; only the submit riding out on the panel waits for it to go.
    private bool panelLeaving;

    protected override void Awake() => instance = this;

    private Step CurrentStep => uiModules[moduleNum].steps[moduleStep];
    private static DecorePage? PageOf(Step step) => step.scroll?.GetComponent<DecorePage>();
    private static bool IsUsed(Step step) => PageOf(step)?.isUsed == true;
    private int StageCount => uiModules.Count;

    /// <summary>The page of the step on screen; none once the last stage is over.</summary>
    public DecorePage? CurrentPage => moduleNum < StageCount ? PageOf(CurrentStep) : null;

    /// <summary>Bound to the next button. In opponent mode the opponent's routine drives the steps, so presses are ignored.</summary>
    public void NextStep()
    {
        if (isAiPlayer || moving) return;
        StartRoutine(CoroutineNextStep());
    }

    /// <summary>Bound to the previous button; ignored in opponent mode and while another move is under way.</summary>
    public void PrevStep()
    {
        if (isAiPlayer || moving || continueOffered || submitted) return;
        StartRoutine(CoroutinePrevStep());
    }

    /// <summary>The next-step routine; the opponent starts it directly.</summary>
    public IEnumerator<Wait> CoroutineNextStep()
    {
        if (moving || continueOffered || submitted || moduleNum >= StageCount) yield break;
        PlayGameplay(PlaySound.Instance?.selectSoundAfterOptionSelect);
        nextButton?.SetActive(false);
        var stage = uiModules[moduleNum];
        var step = CurrentStep;
        if (moduleStep == stage.steps.Length - 1 && IsUsed(step))
        {
            moving = true;
            bottomPanel?.SetActive(true);
            PageOf(step)?.HideScroll();
            yield return Wait.Seconds(0.5);
            StageEnd();
            yield break;
        }
        if (!IsUsed(step)) yield break;

        moving = true;
        nextButton?.SetActive(IsUsed(stage.steps[moduleStep + 1]));
        PageOf(step)?.HideScroll();
        yield return Wait.Seconds(0.5);
        moving = false;
        moduleStep++;
        var next = CurrentStep;
        SetIcon(stage, next.icon);
        ShowPage(next);
        stage.iconImg?.SetNativeSize();
        ZoomFor(next);
        prevButton?.SetActive(true);
    }

    private void StageEnd()
    {
        if (bottomPanel is not null && bottomPanelScenePos is not null)
            Tween.LocalMove(bottomPanel.Transform, bottomPanelScenePos.LocalPosition, 0.5f);
        if (moduleNum < StageCount - 1)
        {
            if (isAiPlayer)
            {
                moving = false;
                continueOffered = true;
                ContinueSteps();
                return;
            }
            prevButton?.SetActive(false);
            StartRoutine(ContinueButton(false));
        }
        else
        {
            StartRoutine(ContinueButton(true));
        }
    }

    /// <summary>The stage-end routine: loading panel and interstitial between stages, the notice, then continue or submit.</summary>
    public IEnumerator<Wait> ContinueButton(bool submitBtn)
    {
        if (!submitBtn)
        {
            loadingPanel?.SetActive(true);
            yield return Wait.Seconds(2);
            LumvexAds.Instance.ShowInterstitial(1);
            yield return Wait.Seconds(0.5);
            loadingPanel?.SetActive(false);
        }
        stageCompleteText?.SetActive(true);
        PlayGameplay(PlaySound.Instance?.leveCompleteSound);
        yield return Wait.Seconds(1.5);
        stageCompleteText?.SetActive(false);
        if (!submitBtn)
        {
            moving = false;
            continueOffered = true;
            FadeIn(continueButton);
            yield break;
        }
        moving = false;
        PlayGameplay(PlaySound.Instance?.charaZoomOutSound);
        FadeIn(submitButton);
        if (character is not null)
        {
            Tween.Scale(character.Transform, 1f, 0.5f);
            Tween.LocalMove(character.Transform, Vector3.Zero, 0.5f);
        }
        if (!isAiPlayer) yield break;
        yield return Wait.Seconds(1);
        Submit();
    }

    /// <summary>Bound to the continue button: enters the next stage.</summary>
    public void ContinueSteps()
    {
        if (moving || !continueOffered || moduleNum >= StageCount - 1) return;
        continueOffered = false;
        FinishIcon(uiModules[moduleNum]);
        SetFade(continueButton, 0);
        moduleNum++;
        moduleStep = 0;
        TweenProgress();
        var stage = uiModules[moduleNum];
        var first = stage.steps[0];
        ZoomFor(first);
        if (bottomPanel is not null && bottomPanelEndPos is not null)
        {
            moving = true;
            Tween.LocalMove(bottomPanel.Transform, bottomPanelEndPos.LocalPosition, 0.5f).OnComplete(() =>
            {
                moving = false;
                SetFade(continueButton, 0);
                continueButton?.SetActive(false);
                nextButton?.SetActive(IsUsed(first));
                prevButton?.SetActive(true);
                ShowPage(first);
            });
        }
        SetParentScale(stage, Current);
        SetIcon(stage, first.icon);
        stage.iconImg?.SetNativeSize();
    }

    private IEnumerator<Wait> CoroutinePrevStep()
    {
        if (moduleNum == 0 && moduleStep == 0)
        {
            // The very first step: nothing to leave, only the tail below.
        }
        else if (moduleStep > 0)
        {
            moving = true;
            PlayGameplay(PlaySound.Instance?.selectSoundAfterOptionSelect);
            PageOf(CurrentStep)?.HideScroll();
            yield return Wait.Seconds(0.5);
            moving = false;
            moduleStep--;
            ShowPage(CurrentStep);
            if (moduleNum >= StageCount - 1 && bottomPanel is not null && bottomPanelEndPos is not null)
            {
                // The panel's way out hides the submit; a step move pressed meanwhile sets the step buttons itself.
                panelLeaving = true;
                Tween.LocalMove(bottomPanel.Transform, bottomPanelEndPos.LocalPosition, 0.5f).OnComplete(() =>
                {
                    panelLeaving = false;
                    continueButton?.SetActive(false);
                    submitButton?.SetActive(false);
                    if (moving) return;
                    nextButton?.SetActive(true);
                    prevButton?.SetActive(true);
                });
            }
        }
        else
        {
            moving = true;
            PlayGameplay(PlaySound.Instance?.selectSoundAfterOptionSelect);
            var left = uiModules[moduleNum];
            SetParentScale(left, Vector3.One);
            SetIcon(left, left.defaultIcon);
            left.iconImg?.SetNativeSize();
            PageOf(CurrentStep)?.HideScroll();
            yield return Wait.Seconds(0.5);
            moving = false;
            moduleNum--;
            var back = uiModules[moduleNum];
            SetParentScale(back, Current);
            SetParentSprite(back, iconBack);
            back.iconImg?.Owner.SetActive(true);
            moduleStep = back.steps.Length - 1;
            ShowPage(CurrentStep);
        }

        var step = CurrentStep;
        ZoomFor(step);
        var module = uiModules[moduleNum];
        SetIcon(module, step.icon);
        module.iconImg?.SetNativeSize();
        nextButton?.SetActive(true);
        if (moduleNum == 0 && moduleStep <= 0) prevButton?.SetActive(false);
    }

    /// <summary>Bound to the submit button: ends the dressing and hands over to the match flow.</summary>
    public void Submit()
    {
        // The player's submit waits for any move under way; the opponent's (its own or a skip) ends the dressing
        // whatever is under way, so a step swap still waiting must not run after it.
        if (submitted || moduleNum >= StageCount || ((moving || panelLeaving) && !isAiPlayer)) return;
        submitted = true;
        StopAllRoutines();
        moving = false;
        continueOffered = false;
        panelLeaving = false;
        FinishIcon(uiModules[Math.Min(moduleNum, StageCount - 1)]);
        nextButton?.SetActive(false);
        prevButton?.SetActive(false);
        moduleNum++;
        TweenProgress();
        if (bottomPanel is null || bottomPanelEndPos is null) return;
        Tween.LocalMove(bottomPanel.Transform, bottomPanelEndPos.LocalPosition, 0.5f).OnComplete(() =>
        {
            continueButton?.SetActive(false);
            submitButton?.SetActive(false);
            var gameplay = Gameplay.instance;
            if (gameplay?.progressBar is { } bar && gameplay.progressBarEndPos is { } end)
                Tween.LocalMove(bar.Transform, end.LocalPosition, 0.5f).SetEase(Ease.InBack);
            if (isAiPlayer) gameplay?.OpponentSubmit();
            else gameplay?.CharacterSubmit();
        });
    }

    /// <summary>Back to the first stage, for the opponent's turn; marks, pages and buttons stay as they are.</summary>
    public void ResetUi()
    {
        if (uiModules.Count > 0) SetParentScale(uiModules[0], Current);
        if (progress is not null) Tween.Fill(progress, 0, 0);
        foreach (var module in uiModules) SetIcon(module, module.defaultIcon);
        moduleNum = 0;
        moduleStep = 0;
        moving = false;
        continueOffered = false;
        submitted = false;
        panelLeaving = false;
    }

    private void ShowPage(Step step)
    {
        if (PageOf(step) is { } page) CharacterDecoreControll.instance?.FollowStep(page);
        step.scroll?.SetActive(true);
        PageOf(step)?.ShowScroll();
    }

    private void ZoomFor(Step step)
    {
        if (!step.haveZoomEffect || character is null) return;
        PlayGameplay(PlaySound.Instance?.charaZoomOutSound);
        Tween.Scale(character.Transform, new Vector3(step.zoomValue.X, step.zoomValue.Y, 0), 0.5f);
        Tween.LocalMove(character.Transform, new Vector3(step.zoomPos.X, step.zoomPos.Y, 0), 0.5f);
    }

    private void TweenProgress()
    {
        if (progress is null) return;
        // A single stage has no way to fill; the bar is simply full.
        var fill = StageCount > 1 ? (float)moduleNum / (StageCount - 1) : 1f;
        Tween.Fill(progress, fill, 0.5f);
    }

    private void FinishIcon(UiModule module)
    {
        SetParentScale(module, Vector3.One);
        SetParentSprite(module, tick);
        module.iconImg?.Owner.SetActive(false);
    }

    private static void SetIcon(UiModule module, Sprite? icon)
    {
        if (module.iconImg is not null) module.iconImg.Sprite = icon;
    }

    private static void SetParentScale(UiModule module, Vector3 scale)
    {
        if (module.iconImg?.Transform.Parent is { } parent) Tween.Scale(parent, scale, 0);
    }

    private static void SetParentSprite(UiModule module, Sprite? sprite)
    {
        if (module.iconImg?.Transform.Parent?.Owner.GetComponent<Image>() is { } mark) mark.Sprite = sprite;
    }

    private void FadeIn(ScreenObject? button)
    {
        if (button is null) return;
        button.SetActive(true);
        if (button.FirstChild?.GetComponent<CanvasGroup>() is { } fade) Tween.Alpha(fade, 1, 1f);
    }

    private static void SetFade(ScreenObject? button, float alpha)
    {
        if (button?.FirstChild?.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = alpha;
    }

    private static void PlayGameplay(Platform.Audio.AudioClip? clip)
    {
        if (PlaySound.Instance is { } sound) sound.PlaySfx(sound.gamePlaySound, clip, true);
    }
}
