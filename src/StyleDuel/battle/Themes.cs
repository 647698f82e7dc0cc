namespace StyleDuel.Battle;

/// <summary>The match theme; stored as the integer "theme" and used to index the theme backgrounds and cards.</summary>
public enum Themes
{
    Street = 0,
    Office = 1,
    Beach = 2,
    Wedding = 3,
    PromNight = 4,
    Warrior = 5,
    Fairy = 6,
    Gala = 7,
    Festival = 8,
    SkiLodge = 9,
    Gothic = 10,
    Y2K = 11,
    CottageGarden = 12,
    PopStage = 13,
    Safari = 14,
    SpaceCadet = 15,
    PirateCove = 16,
    TennisClub = 17,
    TeaParty = 18,
    Halloween = 19,
    RainyCity = 20,
}

/// <summary>Which themes a match may draw.</summary>
public static class ThemeDraw
{
    /// <summary>A new player draws from the first seven themes; the later ones open with places on the world map.</summary>
    public const int StartingThemes = 7;
}
