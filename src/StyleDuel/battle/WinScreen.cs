using System.Globalization;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// The result overlay of a match: both players and scores, the statistics, the coin reward (a loser is paid too)
/// and the multiplier bar whose bonus is paid after a rewarded video.
/// </summary>
public sealed class WinScreen : Behaviour
{
    public ScreenObject winBar = null!;
    public ScreenObject winText = null!;
    public ScreenObject loseText = null!;
    public ScreenObject playerBar = null!;
    public Image playerAvatar = null!;
    public Text playerName = null!;
    public Text playerScore = null!;
    public Image opponentAvatar = null!;
    public Text opponentName = null!;
    public Text opponentScore = null!;
    public ScreenObject RewardBar = null!;
    /// <summary>The reward's count-up label; the name keeps its authored spelling.</summary>
    public Text rewarText = null!;
    public ScreenObject bonusBar = null!;
    public Transform bonusBarScenePos = null!;
    public Transform bonusBarEndPos = null!;
    public ScreenObject coinFx = null!;
    public Transform fxPos = null!;
    public ScreenObject bottomBar = null!;
    /// <summary>The control that asks for the bonus video; put away once a bonus was paid.</summary>
    public ScreenObject? bonusButton;
    public int winScore;

    /// <summary>Raised with both scores while the statistics of the match are being written, inside their store batch.</summary>
    public static event Action<WinScreen, int, int>? StatisticsWritten;

    protected override void Start() => StartRoutine(ResultSequence());

    private IEnumerator<Wait> ResultSequence()
    {
        var gameplay = Gameplay.instance!;
        var p = gameplay.ch!.GetComponent<Character>()!.score;
        var o = gameplay.oppoenentPlayer!.GetComponent<Character>()!.score;

        playerName.Value = ShownName.Of(PlayerPrefController.GetPlayerName());
        playerAvatar.Sprite = AvatarPicture.Of(gameplay.avatars, PlayerPrefController.GetAvatar(), World.Log);
        opponentName.Value = ShownName.Of(PlayerPrefController.GetOpponentName());
        opponentAvatar.Sprite = AvatarPicture.Of(gameplay.avatars, PlayerPrefController.GetOpponentAvatar(), World.Log);
        playerScore.Value = p.ToString(CultureInfo.CurrentCulture);
        opponentScore.Value = o.ToString(CultureInfo.CurrentCulture);

        // One commit for the statistics and whatever is kept of the match: a crash keeps all of it or none.
        var batch = World.Store.Batch();
        StoredCounter.Add(PlayerPrefController.Total_Games, 1);
        if (p > PlayerPrefController.GetHighestScore()) PlayerPrefController.SetHighestScore(p);

        if (p < o)
        {
            winScore = World.Random.Range(500, 700);
            winText.SetActive(false);
            loseText.SetActive(true);
        }
        else
        {
            Play(s => s.winPanelSoundForWin);
            loseText.SetActive(false);
            winText.SetActive(true);
            winScore = World.Random.Range(700, 1000);
            StoredCounter.Add(PlayerPrefController.Wins, 1);
            PlayerPrefAdd.GetPlayerPref(BattleKeys.WinGameCounter, "+", 1);
            StoredCounter.Add(BattleKeys.Trophies, 1);
        }
        StatisticsWritten?.Invoke(this, p, o);
        batch.Dispose();

        rewarText.Value = winScore.ToString(CultureInfo.CurrentCulture);
        Tween.Scale(winBar.Transform, 1f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        Tween.LocalMoveX(playerBar.Transform, 0f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        Tween.Scale(RewardBar.Transform, 1f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        Tween.LocalMove(coinFx.Transform, fxPos.LocalPosition, 1f);
        Play(s => s.coinsCollectSound);
        yield return Wait.Seconds(1);
        var coins = CoinBalance.Coins;
        Tween.Counter(Owner, coins, StoredCounter.SaturatingAdd(coins, winScore), 0.5f, n => gameplay.coinText!.Value = n.ToString(CultureInfo.CurrentCulture));
        yield return Wait.Seconds(0.5);
        // The coins have reached the balance: the pile goes rather than sitting over the counter it just filled.
        coinFx.SetActive(false);
        CoinBalance.Add(winScore);
        Play(s => s.meterAppearSound);
        Tween.LocalMove(bonusBar.Transform, bonusBarScenePos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
    }

    public void CloseBtn() => StartRoutine(CloseCoroutine());

    public void BonusReward() => LumvexAds.Instance.ShowRewardedVideo(0, CompleteMethod);

    /// <summary>The bonus tops the reward up to reward × multiplier; before any zone was entered it is nothing.</summary>
    public void CompleteMethod()
    {
        var bonus = RewardArrow.percentage < 1 ? 0 : (long)winScore * RewardArrow.percentage - winScore;
        var coins = CoinBalance.Coins;
        var coinText = Gameplay.instance!.coinText;
        var paid = CoinBalance.Add(bonus);
        Tween.Counter(Owner, coins, paid, 0.5f, n =>
        {
            Play(s => s.coinsCollectSound);
            coinText!.Value = n.ToString(CultureInfo.CurrentCulture);
        });
        bonusButton?.SetActive(false);
        ShowBonusPaid(StoredCounter.SaturatingAdd(winScore, bonus));
    }

    /// <summary>
    /// Once the bonus is in, the bar has nothing left to offer: the reward shows what the match paid in all, the
    /// bar with its caption goes, and the way on (menu, play again) is there at once.
    /// </summary>
    private void ShowBonusPaid(int total)
    {
        rewarText.Value = total.ToString(CultureInfo.CurrentCulture);
        Tween.LocalMove(bonusBar.Transform, bonusBarEndPos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
        bottomBar.SetActive(true);
    }

    public void LoadMainMenuScene()
    {
        Play(s => s.closeButtonSound);
        LoadSceneUtility.LoadScene(LoadSceneUtility.MainMenu);
    }

    public void LoadGamePlayScene() => LoadSceneUtility.LoadScene(LoadSceneUtility.Gameplay);

    private IEnumerator<Wait> CloseCoroutine()
    {
        Tween.LocalMove(bonusBar.Transform, bonusBarEndPos.LocalPosition, 0.5f).SetEase(Ease.OutBack);
        Play(s => s.closeButtonSound);
        yield return Wait.Seconds(0.5);
        bottomBar.SetActive(true);
    }

    private static void Play(Func<PlaySound, Platform.Audio.AudioClip?> clip)
    {
        var s = PlaySound.Instance;
        if (s is not null) s.PlaySfx(s.gamePlaySound, clip(s), true);
    }
}
