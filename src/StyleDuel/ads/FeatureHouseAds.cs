using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;

namespace LumvexStudio;

/// <summary>The house ads of the simulated networks: the game's own features, one creative each, in the order they rotate.</summary>
public static class FeatureHouseAds
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("wheel", "Spin the Fortune Wheel!", "A free prize is waiting every day", "ui/wheel", "$",
            Color.Hex("#ffd36b"), Color.Hex("#e8548e")),
        new("dailyTasks", "Daily Tasks", "Finish four tasks, collect your rewards", "ui/daily_tasks", "✓",
            Color.Hex("#9fe3c9"), Color.Hex("#2f8f83")),
        new("worldMap", "Explore the World Map", "Win trophies to open new places", "ui/world_map", "★",
            Color.Hex("#a9c8ff"), Color.Hex("#4b5fd6")),
        new("newOutfits", "New Outfits Arrived!", "Dress to impress in your next duel", "ui/new_outfits", "♥",
            Color.Hex("#ffc1dc"), Color.Hex("#b13a7a")),
    ];
}
