using System.Globalization;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace LumvexStudio;

/// <summary>
/// The "ad in 3, 2, 1" dialog of the match screen. The category tabs count their switches in <see cref="amount"/>
/// and open the dialog once it reaches <see cref="totalAdCount"/>; the count starts again when the dialog opens.
/// </summary>
public sealed class AdCountdownManager : Behaviour
{
    public static AdCountdownManager? instance;

    public ScreenObject adCountdownPanel = null!;
    public Text timerText = null!;
    public int amount;
    public int totalAdCount = 7;

    private RoutineHandle? countdown;

    protected override void Awake() => instance = this;

    public void ShowAdDialogue() => countdown = StartRoutine(Countdown());

    /// <summary>The dialog's close control: stops the latest countdown before it reaches its log line.</summary>
    public void DismissAd()
    {
        if (countdown is not null) StopRoutine(countdown);
        adCountdownPanel.SetActive(false);
    }

    private IEnumerator<Wait> Countdown()
    {
        amount = 0;
        adCountdownPanel.SetActive(true);
        for (var n = 3; n >= 0; n--)
        {
            timerText.Value = n.ToString(CultureInfo.CurrentCulture);
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(0.3);
        Log.Info("Show Ad");
        yield return Wait.Seconds(0.4);
        adCountdownPanel.SetActive(false);
    }
}
