using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// The arrow of the multiplier bar: it sweeps over the zones until the first press anywhere stops it. Each zone is
/// a trigger named by its multiplier; the zone the arrow entered last is the multiplier of the bonus.
/// </summary>
public sealed class RewardArrow : Behaviour
{
    public const string LoopId = "rewardLoop";

    public Text rewardText = null!;
    public Transform starPos = null!;
    public Transform endPos = null!;

    /// <summary>The multiplier of the zone entered last; kept for the whole run of the program, as the bonus reads it.</summary>
    public static int percentage;
    public bool isStart = true;

    protected override void Start() => StartRoutine(Sweep());

    private IEnumerator<Wait> Sweep()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Enabled = false;
        yield return Wait.Seconds(0.5);
        if (image is not null) image.Enabled = true;
        Transform.LocalPosition = starPos.LocalPosition;
        Tween.LocalMoveX(Transform, endPos.LocalPosition.X, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(LoopId);
    }

    protected override void Update()
    {
        if (!isStart || !World.Events.PressedThisFrame) return;
        var s = PlaySound.Instance;
        if (s is not null) s.PlaySfx(s.gamePlaySound, s.meterCollectSound, true);
        Tween.Pause(World, LoopId);
        isStart = false;
    }

    // It only answers a press.
    protected override double QuietSeconds => double.PositiveInfinity;

    protected override void OnTriggerEnter2D(ScreenObject other)
    {
        // Only zones are named by a number; any other trigger of the screen passing by is not a multiplier.
        if (!int.TryParse(other.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var multiplier)) return;
        percentage = multiplier;
        rewardText.Value = Captions.GetOrAdd(other.Name, name => name + "X Bonus");
    }

    /// <summary>The caption of each zone, made once: the arrow passes the zones several times a second.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Captions = new(StringComparer.Ordinal);
}
