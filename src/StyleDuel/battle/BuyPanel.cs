using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>
/// Inert stand-in for the item purchase panel until the panel itself lands: it only logs what it was asked to do,
/// so locked items can be tried on and the tabs can close "the panel" without one.
/// </summary>
public sealed class BuyPanel : Behaviour
{
    public static BuyPanel? instance;

    protected override void Awake() => instance = this;

    public void OpenPanel(ItemButton item) => Log.Info($"Purchase panel (inert) asked to open for item {item.id} of {item.page?.itemTag}");

    public void ClosePanel() { }
}
