using System.Numerics;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>Match-making: shows the player, "searches" an opponent, draws a theme on a spinning strip of cards.</summary>
public sealed class MatchPopup : Behaviour
{
    public Transform panel = null!;
    public ScreenObject avatarPanel = null!;
    public ScreenObject events = null!;
    public ScreenObject bottomBtns = null!;
    public Transform avatarPanelEndPos = null!;
    public Image playerAvatarImage = null!;
    public Text playerNameText = null!;
    public Image opponentAvatarImage = null!;
    public Text opponentNameText = null!;
    public List<Sprite> avatarsList = new();
    public List<string> opponentNames = new();
    public ScrollView scroll = null!;
    public Prefab themeCard = null!;
    public List<Sprite> cards = new();

    /// <summary>
    /// The latest spin, kept so that a re-select can stop it before starting its own.
    /// </summary>
    private TweenHandle? spin;

    /// <summary>Raised when a strip has been laid out, its last card the drawn theme: the screen may dress the strip.</summary>
    public event Action<Transform, int>? StripBuilt;

    protected override void Start()
    {
        Owner.SetActive(true);
        playerNameText.Value = ShownName.Of(PlayerPrefController.GetPlayerName());
        playerAvatarImage.Sprite = MainMenu.Picture(avatarsList, PlayerPrefController.GetAvatar(), World.Log);
        StartRoutine(OpponentAvatarAnimation());
    }

    /// <summary>
    /// The redraw is handed over as a callback, so it happens only when the ad code calls
    /// CompleteMethod.
    /// </summary>
    public void ReSelectionEvent() => LumvexAds.Instance.ShowRewardedVideo(0, CompleteMethod);

    public void CompleteMethod() => StartRoutine(EnvSelectionAnimation(true));

    public void LoadNextScene() => LoadSceneUtility.LoadScene(LoadSceneUtility.Gameplay);

    private IEnumerator<Wait> OpponentAvatarAnimation()
    {
        var c = avatarsList.Count;
        Tween.Scale(panel, 1f, 0.5f).SetEase(Ease.OutBack);
        // Whole-number division: 7 avatars show the first 3, for 0.6 seconds in all. The draw
        // below still covers the full list.
        for (var i = 0; i < c / 2; i++)
        {
            opponentAvatarImage.Sprite = avatarsList[i];
            MenuSounds.Menu(p => p.characterMatchingSound);
            yield return Wait.Seconds(0.2);
        }
        // The number indexes the list directly and is also what gets stored, so the avatar and
        // name lists each need at least one entry.
        var a = World.Random.Range(0, c);
        MenuSounds.Menu(p => p.matchedSound);
        opponentAvatarImage.Sprite = avatarsList[a];
        var n = World.Random.Range(0, opponentNames.Count);
        opponentNameText.Value = opponentNames[n];
        PlayerPrefController.SetOpponentAvatar(a);
        PlayerPrefController.SetOpponentName(opponentNames[n]);
        yield return Wait.Seconds(0.5);
        Tween.LocalMoveY(avatarPanel.Transform, avatarPanelEndPos.LocalPosition.Y, 0.5f).SetEase(Ease.Linear);
        Tween.Scale(avatarPanel.Transform, 0.9f, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5);
        StartRoutine(EnvSelectionAnimation(false));
    }

    private IEnumerator<Wait> EnvSelectionAnimation(bool isReSelect)
    {
        var content = scroll.Content!;
        var length = cards.Count;
        if (isReSelect)
            for (var i = content.ChildCount - 1; i >= 0; i--) World.DestroyImmediate(content.GetChild(i).Owner);
        for (var i = 0; i < length; i++) AddCard(content, cards[i]);
        var t = World.Random.Range(0, length);
        PlayerPrefController.SetTheme(t);
        for (var i = 0; i <= t; i++) AddCard(content, cards[i]);
        StripBuilt?.Invoke(content, t);
        Layout.ForceRebuild(World);
        Tween.Float(Owner, () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, 0f, 0f).SetEase(Ease.Linear);
        if (!isReSelect) yield return Wait.Seconds(0.5);
        yield return Wait.Seconds(0.1);
        events.SetActive(true);
        // A re-select during a spin takes the strip over; the older spin must not keep pulling it.
        spin?.Kill();
        // The spin only shows the theme drawn above; the strip's positions on the way matter to nobody.
        spin = Tween.Float(Owner, () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, 1f, 4f).SetEase(Ease.OutQuad).SetDisplayOnly();
        if (isReSelect) yield break;
        yield return Wait.Seconds(4.5);
        bottomBtns.SetActive(true);
    }

    /// <summary>
    /// Puts the strip on the drawn card at once, as the spin would leave it: a popup closed during a new-theme spin
    /// shows the theme that was stored when it is opened again (its routines stop while it is hidden).
    /// </summary>
    public void ShowDrawnTheme()
    {
        spin?.Kill();
        spin = null;
        scroll.HorizontalNormalizedPosition = 1f;
    }

    private void AddCard(Transform content, Sprite picture) =>
        themeCard.Instantiate(content).GetComponentInChildren<Image>()!.Sprite = picture;

}
