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
}
