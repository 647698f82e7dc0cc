using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Meta;

/// <summary>
/// The trophy count the world map shows. The map only reads it; the result screen adds one per won match to the same
/// key through the stored counter (the match cannot import the menu's folder), and the map shows the new count at the
/// next main menu load.
/// </summary>
public static class Trophies
{
    public static int Count => PlayerPrefs.GetInt(BattleKeys.Trophies);

    public static void Add(int trophies = 1) => StoredCounter.Add(BattleKeys.Trophies, trophies);
}
