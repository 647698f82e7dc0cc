using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tables;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Battle;

/// <summary>
/// The result overlay over a stand-in match: the two characters carry their final scores on objects that never
/// start (the overlay only reads them), the coin text is a real text, and the ad facade shows real rewarded videos.
/// </summary>
internal sealed class ResultFixture
{
    public ResultFixture(int playerScore, int opponentScore, Action<ResultFixture>? arrange = null)
    {
        Ads = new AdsFixture();
        Ads.Ready();
        Ads.LoadRewarded();
        arrange?.Invoke(this);
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetAvatar(2);
        PlayerPrefController.SetOpponentName("Zoe");
        PlayerPrefController.SetOpponentAvatar(5);
        Avatars = Enumerable.Range(0, 8).Select(i => new Sprite("avatars/avatar_" + i, new Vector2(256, 256), new RectangleF(0, 0, 256, 256))).ToArray();
        (Screen, Handles) = World.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas", world: World);
            CoinText = Ui.Text(canvas, "CoinText", "", 300, -860, 300, 80);
            var match = new ScreenObject("Match", canvas.Transform).Hidden();
            var ch = new ScreenObject("Character", match.Transform);
            ch.AddComponent<Character>(c => c.score = playerScore);
            var op = new ScreenObject("Opponent", match.Transform);
            op.AddComponent<Character>(c => c.score = opponentScore);
            Gameplay.instance = match.AddComponent<Gameplay>(g =>
            {
                g.coinText = CoinText;
                g.ch = ch;
                g.oppoenentPlayer = op;
                g.avatars = Avatars;
            });
            return ResultOverlay.Build(canvas, new Vector2(300, -860), GameTables.Catalogue.Themes.Select(t => t.Title).ToList());
        });
        World.StepFrames(1);
    }

    public AdsFixture Ads { get; }
    public World World => Ads.World;
    public WinScreen Screen { get; }
    /// <summary>What the player presses on the overlay.</summary>
    public ResultHandles Handles { get; }
    public Text CoinText { get; private set; } = null!;
    public Sprite[] Avatars { get; }
    public int Coins => PlayerPrefController.GetCoins();

    /// <summary>Shows the overlay and lets its sequence run to the multiplier bar.</summary>
    public ResultFixture Show(double seconds = 3.6)
    {
        Screen.Owner.SetActive(true);
        World.StepSeconds(seconds);
        return this;
    }

    public void Tap(ScreenObject target) => Ads.Tap(target.Transform.Position);

    /// <summary>A press somewhere on the backdrop (it stops the arrow).</summary>
    public void PressBackdrop() => Ads.Tap(new Vector3(540, 200, 0));

    /// <summary>Watches the rewarded video that is showing to its end (or closes it early) and closes it.</summary>
    public void FinishVideo(bool toTheEnd = true) =>
        Ads.CloseFullScreen(toTheEnd ? Ads.Presenter.RewardedSeconds + 0.1 : 0);
}
