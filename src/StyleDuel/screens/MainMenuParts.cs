using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// What the main menu builder hands to the builders of the features that sit on the menu (world map, fortune wheel,
/// daily tasks, cross promotion). The menu lays out their buttons and places; each feature fills its place and
/// binds its button.
/// </summary>
public sealed class MainMenuParts
{
    /// <summary>The menu's root canvas.</summary>
    public required Canvas Canvas { get; init; }
    public required MainMenu Menu { get; init; }
    /// <summary>Layer above the menu where full-screen panels go (under the popups' backdrop order).</summary>
    public required Transform PanelLayer { get; init; }

    public required Button MapButton { get; init; }
    public required Button WheelButton { get; init; }
    public required Button TasksButton { get; init; }
    /// <summary>Where the cross-promotion cards go (a strip on the menu).</summary>
    public required Transform PromotionPlace { get; init; }

    /// <summary>The world map layer (hidden, with a canvas group at alpha 0); <c>MainMenu.map</c> points at it.</summary>
    public required ScreenObject MapLayer { get; init; }
    /// <summary>The daily-task panel (hidden, with a popup animation); <c>MainMenu.taskPanel</c> points at it.</summary>
    public required ScreenObject TaskPanel { get; init; }
    /// <summary>The fortune-wheel panel (hidden).</summary>
    public required ScreenObject WheelPanel { get; init; }

    /// <summary>One card picture per theme in theme order, shown where the map opens each theme (none: names only).</summary>
    public IReadOnlyList<string> ThemeCards { get; init; } = [];

    /// <summary>The coin balance's icon in the top bar, where claimed coins fly to (none: no flight).</summary>
    public Transform? CoinIcon { get; init; }
}

public static partial class MainMenuScreen
{
    // Each feature of the menu implements one of these in a file of its own.
    static partial void BuildWorldMap(MainMenuParts parts);
    static partial void BuildFortuneWheel(MainMenuParts parts);
    static partial void BuildDailyTasks(MainMenuParts parts);
    static partial void BuildCrossPromotion(MainMenuParts parts);

    /// <summary>Fills the feature places once the menu itself is laid out.</summary>
    internal static void BuildFeatures(MainMenuParts parts)
    {
        BuildWorldMap(parts);
        BuildFortuneWheel(parts);
        BuildDailyTasks(parts);
        BuildCrossPromotion(parts);
    }
}
