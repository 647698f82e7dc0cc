namespace StyleDuel.Battle;

/// <summary>The daily-task counters that dressing moves, by category (only counters the daily tasks created move).</summary>
public static class CharacterCounters
{
    public static string? For(CharacterItems tag) => tag switch
    {
        CharacterItems.Lip => BattleKeys.LipstickCounter,
        CharacterItems.EyeLashes => BattleKeys.EyelashesCounter,
        CharacterItems.Makeup => BattleKeys.BlushonCounter,
        CharacterItems.Glasses => BattleKeys.GlassesCounter,
        CharacterItems.Necklace => BattleKeys.NecklaceCounter,
        CharacterItems.Earring => BattleKeys.EarringsCounter,
        _ => null,
    };
}
