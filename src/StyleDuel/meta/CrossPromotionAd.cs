using StyleDuel.Platform.Rendering;

namespace StyleDuel.Meta;

/// <summary>One promoted entry: its name, icon and link.</summary>
public sealed class CrossPromotionAd
{
    public string appName = "";
    public Sprite? icon;
    public string url = "";
    /// <summary>Opens the promoted feature inside the game when <see cref="url"/> is empty (the shipped setting).</summary>
    public Action? OpenInGame;
}
