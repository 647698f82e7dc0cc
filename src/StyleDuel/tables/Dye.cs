namespace StyleDuel.Tables;

/// <summary>One named colour of the dye palette; <see cref="Index"/> is what looks and codes keep.</summary>
public sealed record Dye(int Index, string Name, Rgb Colour);
