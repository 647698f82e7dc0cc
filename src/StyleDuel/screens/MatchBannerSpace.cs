using LumvexStudio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// The menu's banner would lie over the match screen's category tabs, so the match keeps it hidden (still loaded);
/// the main menu shows it again when it starts.
/// </summary>
public sealed class MatchBannerSpace : Behaviour
{
    protected override void Start() => LumvexAds.Instance.HideBanner(0);
}
