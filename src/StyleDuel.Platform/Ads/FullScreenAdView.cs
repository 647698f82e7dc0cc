using System.Globalization;
using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>
/// One full-screen ad on screen: its card, a close control that appears after a short delay and, for rewarded
/// videos, a countdown; the reward is earned when the countdown ends, closing before that skips it.
/// </summary>
public sealed class FullScreenAdView : Component
{
    private readonly AdPresenter presenter;
    private readonly FullScreenCallbacks callbacks;
    private readonly double closeDelay;
    private double openedAt;
    private ScreenObject closeControl = null!;
    private Text? countdownText;
    private Transform? progressFill;
    private float progressWidth;
    private int shownSecondsLeft = int.MinValue;

    internal FullScreenAdView(AdPresenter presenter, FullScreenStyle style, HouseAdCreative creative,
        FullScreenCallbacks callbacks, double closeDelay, double rewardSeconds)
    {
        this.presenter = presenter;
        this.callbacks = callbacks;
        this.closeDelay = closeDelay;
        Style = style;
        Creative = creative;
        RewardSeconds = rewardSeconds;
    }

    public FullScreenStyle Style { get; }
    public HouseAdCreative Creative { get; }
    public double RewardSeconds { get; }
    /// <summary>The control that closes the ad; it appears after the close delay.</summary>
    public ScreenObject CloseControl => closeControl;
    public bool IsCloseControlShown => closeControl.ActiveSelf;
    /// <summary>Whether a rewarded video was watched to its end.</summary>
    public bool RewardEarned { get; private set; }
    public bool IsClosed { get; private set; }
    /// <summary>Whole seconds left on the countdown as shown to the player.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, RewardSeconds - Elapsed) - 1e-6);
    private double Elapsed => World.Time.RealTime - openedAt;

    /// <summary>Builds the ad on its object; called by the presenter right after attaching it, so it never waits for a build.</summary>
    internal void Open()
    {
        openedAt = World.Time.RealTime;
        Build();
        Refresh();
    }

    protected internal override void Update() => Refresh();

    // What a frame does besides drawing the countdown: show the close control, then (a rewarded video) earn the reward.
    protected internal override double QuietSeconds
    {
        get
        {
            if (IsClosed) return double.PositiveInfinity;
            var next = double.PositiveInfinity;
            if (!closeControl.ActiveSelf) next = closeDelay - 1e-6;
            if (Style == FullScreenStyle.Rewarded && !RewardEarned) next = Math.Min(next, RewardSeconds - 1e-6);
            return Math.Max(0, next - Elapsed);
        }
    }

    /// <summary>What the close control does; false while it is not shown yet.</summary>
    public bool Close()
    {
        if (IsClosed || !IsCloseControlShown) return false;
        IsClosed = true;
        presenter.Dismissed(this);
        Owner.Destroy();
        callbacks.Closed(Style != FullScreenStyle.Rewarded || RewardEarned);
        return true;
    }

    /// <summary>The player tapped the ad's body.</summary>
    public void Click() => callbacks.Clicked?.Invoke();

    private void Refresh()
    {
        if (IsClosed) return;
        var elapsed = Elapsed;
        if (!closeControl.ActiveSelf && elapsed + 1e-6 >= closeDelay) closeControl.SetActive(true);
        if (Style != FullScreenStyle.Rewarded) return;
        if (!RewardEarned && elapsed + 1e-6 >= RewardSeconds)
        {
            RewardEarned = true;
            callbacks.RewardEarned?.Invoke();
        }
        var left = RewardEarned ? -1 : SecondsLeft;
        if (left != shownSecondsLeft)
        {
            shownSecondsLeft = left;
            countdownText!.Value = left < 0 ? "Reward earned!" : "Reward in " + left.ToString(CultureInfo.InvariantCulture);
        }
        var fraction = RewardSeconds <= 0 ? 1f : (float)Math.Clamp(elapsed / RewardSeconds, 0, 1);
        progressFill!.Width = progressWidth * fraction;
        progressFill.LocalPosition = new Vector3(-progressWidth / 2 + progressFill.Width / 2, 0, 0);
    }

    private void Build()
    {
        var card = HouseAdArt.Node("Card", Owner, new Vector2(0, 30), new Vector2(900, 1320));
        HouseAdArt.AddPanel(card, Creative.Background, 64, raycast: true);
        card.AddComponent(new AdClickArea(this));
        var header = HouseAdArt.Node("Header", card, new Vector2(0, -595), new Vector2(800, 90));
        HouseAdArt.AddText(header, Style switch
        {
            // Shown at the very first start as well as on a return, so it greets without "back".
            FullScreenStyle.AppOpen => "Welcome!",
            FullScreenStyle.Rewarded => "Watch to earn your reward",
            _ => "Sponsored",
        }, 56, HouseAdArt.Ink);
        HouseAdArt.Creative(card, Creative, new Vector2(900, 1100));

        closeControl = HouseAdArt.Node("CloseButton", Owner, new Vector2(440, -850), new Vector2(120, 120));
        HouseAdArt.AddPanel(closeControl, HouseAdArt.Paper, 60, raycast: true);
        HouseAdArt.AddText(HouseAdArt.Node("Label", closeControl, Vector2.Zero, new Vector2(120, 120)), "X", 64, HouseAdArt.Ink);
        closeControl.AddComponent(new AdCloseControl(this));
        closeControl.SetActive(false);

        if (Style != FullScreenStyle.Rewarded) return;
        var countdown = HouseAdArt.Node("Countdown", Owner, new Vector2(-220, -850), new Vector2(560, 110));
        HouseAdArt.AddPanel(countdown, HouseAdArt.Paper.WithAlpha(0.9f), 55);
        countdownText = HouseAdArt.AddText(HouseAdArt.Node("Label", countdown, Vector2.Zero, new Vector2(520, 100)), "", 52, HouseAdArt.Ink);
        var track = HouseAdArt.Node("Progress", Owner, new Vector2(0, 840), new Vector2(900, 28));
        HouseAdArt.AddPanel(track, HouseAdArt.Paper.WithAlpha(0.35f), 14);
        progressWidth = 900;
        progressFill = HouseAdArt.Node("Fill", track, new Vector2(-450, 0), new Vector2(0, 28)).Transform;
        HouseAdArt.AddPanel(progressFill.Owner, Creative.Accent, 14);
    }
}

/// <summary>The close control of a full-screen ad.</summary>
public sealed class AdCloseControl : Component, IPointerClickHandler
{
    private readonly FullScreenAdView view;

    internal AdCloseControl(FullScreenAdView view) => this.view = view;

    public void OnPointerClick(PointerEventData e) => view.Close();
}

/// <summary>The tappable body of a full-screen ad.</summary>
public sealed class AdClickArea : Component, IPointerClickHandler
{
    private readonly FullScreenAdView view;

    internal AdClickArea(FullScreenAdView view) => this.view = view;

    public void OnPointerClick(PointerEventData e) => view.Click();
}
