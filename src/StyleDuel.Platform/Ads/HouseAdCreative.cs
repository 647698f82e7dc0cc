using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Ads;

/// <summary>One house ad: a feature of the game promoted in the ad slots the simulated networks fill.</summary>
public sealed record HouseAdCreative(string Key, string Title, string Tagline, string PicturePath, string Symbol, Color Background, Color Accent)
{
    /// <summary>The creatives the presenter rotates through, one per promoted feature.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> All = new[]
    {
        new HouseAdCreative("wheel", "Spin the Fortune Wheel!", "A free prize is waiting every day", "ui/wheel", "$",
            Color.Hex("#ffd36b"), Color.Hex("#e8548e")),
        new HouseAdCreative("dailyTasks", "Daily Tasks", "Finish four tasks, collect your rewards", "ui/daily_tasks", "✓",
            Color.Hex("#9fe3c9"), Color.Hex("#2f8f83")),
        new HouseAdCreative("worldMap", "Explore the World Map", "Win trophies to open new places", "ui/world_map", "★",
            Color.Hex("#a9c8ff"), Color.Hex("#4b5fd6")),
        new HouseAdCreative("newOutfits", "New Outfits Arrived!", "Dress to impress in your next duel", "ui/new_outfits", "♥",
            Color.Hex("#ffc1dc"), Color.Hex("#b13a7a")),
    };
}
