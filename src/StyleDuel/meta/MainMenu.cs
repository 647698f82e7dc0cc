using System.Globalization;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>The main menu: the player's profile and statistics, and the way to everything else on the screen.</summary>
public sealed class MainMenu : Behaviour
{
    public static MainMenu? instance;

    public ScreenObject popupMatch = null!;
    public ScreenObject popupProfile = null!;
    public AvatarSelection avatarSelection = null!;
    public Image playerProfileAvatar1 = null!;
    public Image playerProfileAvatar2 = null!;
    public InputField playerNameInput = null!;
    public Text playerName = null!;
    public Text playerWins = null!;
    public Text playerTotalGames = null!;
    public Text playerHighestScore = null!;
    public Text playerCoins = null!;
    public ScreenObject taskPanel = null!;
    public ScreenObject bottomBoard = null!;
    public ScreenObject map = null!;

    protected override void Awake()
    {
        instance = this;
        FirstPlay();
        // The label follows the balance from the start, so a prize paid before the first frame shows too.
        if (playerCoins is { } label) CoinBalance.Follow(this, coins => label.Value = coins.ToString(CultureInfo.CurrentCulture));
    }

    protected override void Start()
    {
        LumvexAds.Instance.ShowBanner(0);
        var name = PlayerPrefController.GetPlayerName();
        playerNameInput.Text = ShownName.Cut(name);
        playerName.Value = ShownName.Of(name);
        playerTotalGames.Value = PlayerPrefController.GetTotalGames().ToString(CultureInfo.CurrentCulture);
        playerHighestScore.Value = PlayerPrefController.GetHighestScore().ToString(CultureInfo.CurrentCulture);
        playerWins.Value = PlayerPrefController.GetWins().ToString(CultureInfo.CurrentCulture);
        SetPlayerAvatar();
        LumvexAds.Instance.LoadRewardedVideo();
    }

    public void SetPlayerAvatar()
    {
        var sprite = Picture(avatarSelection.avatars, PlayerPrefController.GetAvatar(), World.Log);
        playerProfileAvatar1.Sprite = sprite;
        playerProfileAvatar2.Sprite = sprite;
    }

    /// <summary>
    /// The avatar picture of number <paramref name="n"/>; a number the list does not have (a store from a build
    /// with more avatars, an edited store) shows avatar 0 with one log line rather than stopping the menu.
    /// </summary>
    internal static Sprite? Picture(IReadOnlyList<Sprite> avatars, int n, EngineLog log) => AvatarPicture.Of(avatars, n, log);

    public void SetPlayerName()
    {
        PlayerPrefController.SetPlayerName(playerNameInput.Text);
        MenuSounds.Menu(p => p.singleTypeSound);
        var stored = PlayerPrefController.GetPlayerName();
        playerNameInput.Text = stored;
        playerName.Value = ShownName.Of(stored);
    }

    public void OpenProfile()
    {
        MenuSounds.Menu(p => p.playerProfileClickSound);
        popupProfile.SetActive(true);
    }

    public void PlayGame()
    {
        MenuSounds.Menu(p => p.playButtonSound);
        popupMatch.SetActive(true);
    }

    public void OpenHome()
    {
        SetBottomBoardOwnOrder(false);
        if (taskPanel.ActiveInHierarchy) taskPanel.GetComponent<PopupAnimation>()?.OnHide();
    }

    public void OpenMap()
    {
        map.SetActive(true);
        var group = map.GetComponent<CanvasGroup>();
        if (group is not null) Tween.Alpha(group, 1f, 0.5f);
    }

    public void ShowBottomBoard() => SetBottomBoardOwnOrder(true);

    /// <summary>Settings: the outbound links of the menu (each ships empty).</summary>
    public const string StoreLinkSetting = "links.store";
    public const string MoreGamesLinkSetting = "links.moreGames";
    public const string PrivacyLinkSetting = "links.privacy";

    /// <summary>The store's app-details page of this app; the store host is the setting links.store.</summary>
    public void RateUs()
    {
        var store = World.Settings.Get(StoreLinkSetting);
        if (!string.IsNullOrEmpty(store)) World.UrlOpener.Open(store.TrimEnd('/') + "/store/apps/details?id=" + World.AppIdentifier);
    }

    public void MoreGames() => OpenLink(MoreGamesLinkSetting);

    /// <summary>Opens the privacy-policy link; the name keeps its authored spelling (the settings panel uses it).</summary>
    public void PrivacyPoclicy() => OpenLink(PrivacyLinkSetting);

    // The links ship empty; an empty one opens nothing (not even a warning about an unopenable address).
    private void OpenLink(string setting)
    {
        var address = World.Settings.Get(setting);
        if (!string.IsNullOrEmpty(address)) World.UrlOpener.Open(address);
    }

    public void FirstPlay() => FirstRun.FirstPlay();

    private void SetBottomBoardOwnOrder(bool on)
    {
        var canvas = bottomBoard.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = on;
    }

}
