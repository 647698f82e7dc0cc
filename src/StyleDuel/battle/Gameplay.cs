using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// The controller of the match screen: dresses the screen for the stored theme, slides the bars in and stages the
/// hand-over to the opponent when the player submits. The opponent's turn, the face-off and the win check are in
/// Gameplay.Ending.cs.
/// </summary>
public sealed partial class Gameplay : Behaviour
{
    public static Gameplay? instance;

    public Text? coinText;
    public ScreenObject? mainMenuBtn;
    public Transform? mainMenuBtnScreenPos;
    public Transform? mainMenuBtnEndPos;
    public ScreenObject? coinBar;
    public Transform? coinBarScreenPos;
    public Transform? coinBarEndPos;
    public ScreenObject? progressBar;
    public Transform? progressBarScenePos;
    public Transform? progressBarEndPos;
    public ScreenObject? ch;
    public ScreenObject? ai;
    public Transform? characterVsPos;
    /// <summary>Keeps its authored spelling, as do oppoenentEndPos, oppoenentPlayer and their markers.</summary>
    public Transform? oppoenentVsPos;
    public Transform? characterEndPos;
    public Transform? oppoenentEndPos;
    public ScreenObject? oppoenentPlayer;
    public ScreenObject? competitionScreen;
    public ParticleEffect? emojiParticles;
    public Sprite?[] avatars = Array.Empty<Sprite?>();
    public Image? background;
    public Sprite?[] bgs = Array.Empty<Sprite?>();
    public ScreenObject? winScreen;

    /// <summary>Step 7 of the player-submit routine: the opponent takes over (implemented with the match ending).</summary>
    partial void StartOpponentTurn();

    /// <summary>The opponent-submit routine (implemented with the match ending).</summary>
    partial void StartOpponentSubmit();

    /// <summary>Called by the step controller when the opponent's submit animation has finished.</summary>
    public void OpponentSubmit() => StartOpponentSubmit();

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(ScreenStart());

    private IEnumerator<Wait> ScreenStart()
    {
        var bgIndex = PlayerPrefController.GetTheme();
        if (background is not null && bgIndex < bgs.Length) background.Sprite = bgs[bgIndex];
        if (coinText is { } label) CoinBalance.Follow(this, coins => label.Value = coins.ToString(CultureInfo.CurrentCulture));
        yield return Wait.Seconds(0.5);
        if (mainMenuBtn is not null && mainMenuBtnScreenPos is not null)
            Tween.LocalMove(mainMenuBtn.Transform, mainMenuBtnScreenPos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
        if (coinBar is not null && coinBarScreenPos is not null)
            Tween.LocalMove(coinBar.Transform, coinBarScreenPos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        if (progressBar is not null && progressBarScenePos is not null)
            Tween.LocalMove(progressBar.Transform, progressBarScenePos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Called by the step controller when the player's submit animation has finished.</summary>
    public void CharacterSubmit() => StartRoutine(CharacterSubmitRoutine());

    private IEnumerator<Wait> CharacterSubmitRoutine()
    {
        var chT = ch!.Transform;
        yield return Wait.Seconds(1);
        Tween.Scale(chT, 1.2f, 1f);
        yield return Wait.Seconds(1);
        Tween.LocalMove(chT, characterVsPos!.LocalPosition, 1f).SetEase(Ease.Linear);
        Tween.Scale(chT, 1f, 1f);
        ai?.SetActive(true);
        yield return Wait.Seconds(1);
        oppoenentPlayer!.SetActive(true);
        Tween.LocalMove(oppoenentPlayer.Transform, oppoenentVsPos!.LocalPosition, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1);
        Tween.LocalMove(chT, characterEndPos!.LocalPosition, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1);
        Tween.LocalMove(oppoenentPlayer.Transform, System.Numerics.Vector3.Zero, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1);
        ch.SetActive(false);
        StartOpponentTurn();
    }

    /// <summary>Leaves the match for the main menu: the main menu button's answer once the player confirms leaving.</summary>
    public void LoadMainMenuScene() => LoadSceneUtility.LoadScene(LoadSceneUtility.MainMenu);
}
