/*
 * Runs a prize wheel whose result is fixed before it moves: TurnWheel draws the sector, Update
 * eases the wheel there over four seconds, and the resting angle then selects the coins. The coins
 * are added before the congratulation routine begins. The cool-down is a separate path: GetReward
 * stores its end and restarts CheckTimer, which Awake also starts, so a wait found in storage
 * resumes. CheckTimer alone switches the button, labels and red dot between waiting and ready.
 */
using System.Globalization;
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>
/// The daily fortune wheel: a 4 s spin onto one of eight sectors, the coin prize with its congratulation, and the
/// 24-hour cool-down kept under "SavedDate" so it survives closing the game.
/// </summary>
public sealed class FortuneWheelManager : Behaviour
{
    private const float SpinSeconds = 4f;

    public bool _isStarted;
    public float[] _sectorsAngles = new float[8];
    public float _finalAngle;
    /// <summary>
    /// Where the current turn began. It stays in step with the resting wheel, so the next spin
    /// starts without a jump.
    /// </summary>
    public float _startAngle;
    public float _currentLerpRotationTime;
    public ScreenObject Circle = null!;
    /// <summary>
    /// True from TurnWheel until the prize is paid; it limits each spin to one payment, because
    /// Update reaches its end branch again on later frames.
    /// </summary>
    public bool helper;
    public ScreenObject RewardButton = null!;
    public CanvasGroup WheelCanvas = null!;
    public ScreenObject ComeBackText = null!;
    /// <summary>The wheel button's red dot (a spin is ready); the name keeps its authored spelling.</summary>
    public ScreenObject? redCirlce;
    public Image congratsPanel = null!;
    public Text timer = null!;
    public Sprite? rewardCoins;

    protected override void Awake() => StartRoutine(CheckTimer());

    public void TurnWheel()
    {
        MenuSounds.Menu(s => s.spinnigButtonSound);
        var spinButton = World.Find("SpinButton");
        if (spinButton is not null) Tween.Scale(spinButton.Transform, 0f, 0.5f).SetEase(Ease.InBack);
        MenuSounds.Wheel(s => s.spinngSound);
        _currentLerpRotationTime = 0f;
        _sectorsAngles = [45, 90, 135, 180, 225, 270, 315, 360];
        var k = World.Random.Range(0, 8);
        _isStarted = true;
        helper = true;
        // 2160 is six full turns, so the sector alone decides where the wheel rests: a drawn 45
        // gives -2205, which is -45 after the turns are taken off.
        _finalAngle = -(_sectorsAngles[k] + 2160f);
    }

    protected override void Update()
    {
        _currentLerpRotationTime += Time.DeltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            // Must come before the award, which reads this angle. The remainder keeps the sign:
            // -2205 gives -45, and -2520 gives 0.
            _startAngle = _finalAngle % 360f;
            GiveAwardByAngle();
        }
        var t = _currentLerpRotationTime / SpinSeconds;
        // Smooth start and stop: progress is about 0.10 at a quarter of the time, 0.5 at half and
        // 1 at the end.
        var eased = Math.Clamp(t * t * t * (t * (6f * t - 15f) + 10f), 0f, 1f);
        Circle.Transform.LocalEulerAngles = new Vector3(0, 0, _startAngle + (_finalAngle - _startAngle) * eased);
    }

    /// <summary>
    /// At rest Update only writes the same angle again, so frames matter only while a spin runs or
    /// its prize is unpaid.
    /// </summary>
    protected override double QuietSeconds => _isStarted || helper ? 0 : double.PositiveInfinity;

    private void GiveAwardByAngle()
    {
        if (!helper) return;
        helper = false;
        // All targets are multiples of 45, which a float holds exactly, so the cast loses nothing.
        // The default covers -135 and -315; each prize therefore has two of the eight sectors.
        var prize = (int)_startAngle switch
        {
            0 or -180 => 550,
            -45 or -225 => 100,
            -90 or -270 => 250,
            _ => 850,
        };
        CheckReward(prize);
        StartRoutine(CongratsAnimation());
    }

    public void CheckReward(int reward)
    {
        CoinBalance.Add(reward);
        var image = congratsPanel.Owner.Find("RewardImg")?.GetComponent<Image>();
        if (image is not null) image.Sprite = rewardCoins;
        var amount = congratsPanel.Owner.Find("Amount")?.GetComponent<Text>();
        if (amount is not null) amount.Value = "×" + reward;
    }

    /// <summary>
    /// Unlike CheckReward, this needs RewardImg, CongText and Amount to exist under the panel.
    /// </summary>
    private IEnumerator<Wait> CongratsAnimation()
    {
        var panel = congratsPanel.Owner;
        var rewardImage = panel.Find("RewardImg")!.GetComponent<Image>()!;
        var congText = panel.Find("CongText")!.Transform;
        var amount = panel.Find("Amount")!.Transform;
        MenuSounds.StopWheel();
        yield return Wait.Seconds(1);
        MenuSounds.Menu(s => s.rewardAfterSpinSound);
        congratsPanel.Enabled = true;
        yield return Wait.Seconds(0.5);
        rewardImage.Enabled = true;
        panel.Find("Confetti")?.GetComponent<ParticleEffect>()?.Play();
        Tween.LocalMoveX(congText, 0f, 0.5f).SetEase(Ease.OutBack);
        Tween.LocalMoveX(amount, 0f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(3);
        Tween.LocalMoveX(congText, -785f, 0.5f).SetEase(Ease.InBack);
        Tween.LocalMoveX(amount, 601f, 0.5f).SetEase(Ease.InBack);
        // Outlasts the half-second slide, so both texts have left before the panel is hidden.
        yield return Wait.Seconds(1);
        congratsPanel.Enabled = false;
        rewardImage.Enabled = false;
    }

    /// <summary>Starts the 24-hour cool-down of the spin just taken.</summary>
    public void GetReward()
    {
        DateTimeExtension.SaveDate(WallClock.Now(World) + CoolDown, MetaKeys.SavedDate);
        // Ends the previous countdown so that two never write the same labels; a congratulation
        // still running ends with it.
        StopAllRoutines();
        StartRoutine(CheckTimer());
    }

    private IEnumerator<Wait> CheckTimer()
    {
        var saved = SavedMoment();
        var remaining = saved - WallClock.Now(World);
        Log.Info(remaining.TotalMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var comeBack = ComeBackText.GetComponent<Text>()!;
        if (remaining > TimeSpan.Zero)
        {
            // Zero means the button has not yet been put away in this cool-down, so it shrinks
            // visibly once; later starts during the same wait hide it at once.
            if (PlayerPrefs.GetInt(MetaKeys.ButtonCheck) == 0)
            {
                Tween.Scale(RewardButton.Transform, 0f, 0.5f);
                // Lets the half-second shrink finish before the label appears.
                yield return Wait.Seconds(0.6);
                comeBack.Enabled = true;
                redCirlce?.SetActive(false);
                PlayerPrefs.SetInt(MetaKeys.ButtonCheck, 1);
            }
            else
            {
                Log.Info("yes");
                RewardButton.Transform.LocalScale = Vector3.Zero;
                redCirlce?.SetActive(false);
                comeBack.Enabled = true;
            }
        }
        else
        {
            Log.Info("no");
            RewardButton.Transform.LocalScale = new Vector3(1.15f);
            redCirlce?.SetActive(true);
            comeBack.Enabled = false;
            PlayerPrefs.SetInt(MetaKeys.ButtonCheck, 0);
        }
        // The end is checked right after each recount, so the wheel is free within a second of it, not two.
        while (remaining > TimeSpan.Zero)
        {
            // The clock is read afresh on each pass instead of subtracting a second, so delays
            // between passes do not add up.
            var now = WallClock.Now(World);
            saved = Countdown.NoLongerThan(MetaKeys.SavedDate, saved, now, CoolDown);
            remaining = saved - now;
            if (remaining <= TimeSpan.Zero) break;
            Countdown.Show(timer, remaining, twoDigits: false);
            yield return Wait.Seconds(1);
        }
        // Reached when the wait runs out and also directly when none was left, as the loop is then
        // skipped.
        timer.Value = "Spin It!";
        RewardButton.Transform.LocalScale = new Vector3(1.15f);
        comeBack.Enabled = false;
        redCirlce?.SetActive(true);
        PlayerPrefs.SetInt(MetaKeys.ButtonCheck, 0);
    }

    /// <summary>
    /// Hours, minutes and seconds without leading zeros (1:5:9). The hours are whole hours of the span, so a full day
    /// left reads 24:0:0 rather than dropping the day and reading 0:0:0.
    /// </summary>
    public static string CountdownText(TimeSpan remaining) => Countdown.Text(remaining, twoDigits: false);

    /// <summary>
    /// Serves both as the wait GetReward adds and as the limit handed to Countdown.NoLongerThan.
    /// </summary>
    private static readonly TimeSpan CoolDown = TimeSpan.FromMinutes(1440);

    /// <summary>
    /// With no stored date the end is the present moment, which leaves nothing to wait for, so a
    /// first-time player can spin.
    /// </summary>
    private DateTime SavedMoment()
    {
        var now = WallClock.Now(World);
        return PlayerPrefs.HasKey(MetaKeys.SavedDate)
            ? Countdown.NoLongerThan(MetaKeys.SavedDate, DateTimeExtension.GetSavedDate(MetaKeys.SavedDate), now, CoolDown)
            : now;
    }

    public void SpinPanelOn()
    {
        MenuSounds.Menu(s => s.spinButtonClick);
        Tween.Alpha(WheelCanvas, 1f, 0.3f);
        WheelCanvas.Interactable = true;
        WheelCanvas.BlocksRaycasts = true;
    }

    public void SpinPanelOff()
    {
        MenuSounds.Menu(s => s.closeButtonSound);
        Tween.Alpha(WheelCanvas, 0f, 0.3f);
        // Input is cut at once, not when the 0.3-second fade ends.
        WheelCanvas.Interactable = false;
        WheelCanvas.BlocksRaycasts = false;
    }
}
