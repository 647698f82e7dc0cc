using StyleDuel.Platform.Scene;

namespace LumvexStudio;

/// <summary>
/// Inert stand-in for the ad countdown dialog until the dialog itself lands: it holds the tab-switch count and logs
/// when the countdown would open.
/// </summary>
public sealed class AdCountdownManager : Behaviour
{
    public static AdCountdownManager? instance;

    public int amount;
    public int totalAdCount = 7;

    protected override void Awake() => instance = this;

    public void ShowAdDialogue()
    {
        amount = 0;
        Log.Info("Ad countdown (inert) asked to open");
    }
}
