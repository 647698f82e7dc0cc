namespace StyleDuel.Battle;

/// <summary>The daily-task counters that dressing moves, by category (only counters the daily tasks created move).</summary>
public static class CharacterCounters
{
    public static string? For(CharacterItems tag) => tag switch
    {
        CharacterItems.Lip => "Lipstickcurrent",
        CharacterItems.EyeLashes => "Eyelashescurrent",
        CharacterItems.Makeup => "Blushoncurrent",
        CharacterItems.Glasses => "Glassescurrent",
        CharacterItems.Necklace => "Necklacecurrent",
        CharacterItems.Earring => "Earringscurrent",
        _ => null,
    };
}
