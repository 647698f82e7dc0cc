namespace StyleDuel.Battle;

/// <summary>A theme's name as players read it ("Ski Lodge"), the same the theme table gives its card.</summary>
public static class ThemeTitle
{
    public static string Of(Themes t) => t switch
    {
        Themes.PromNight => "Prom Night",
        Themes.SkiLodge => "Ski Lodge",
        Themes.CottageGarden => "Cottage Garden",
        Themes.PopStage => "Pop Stage",
        Themes.SpaceCadet => "Space Cadet",
        Themes.PirateCove => "Pirate Cove",
        Themes.TennisClub => "Tennis Club",
        Themes.TeaParty => "Tea Party",
        Themes.RainyCity => "Rainy City",
        _ => t.ToString(),
    };
}
