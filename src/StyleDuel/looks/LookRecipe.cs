using System.Text.Json.Serialization;
using StyleDuel.Battle;

namespace StyleDuel.Looks;

/// <summary>
/// What it takes to draw a finished look again: the theme, the choice made in every category and how much of
/// each makeup layer was painted. <see cref="Items"/>[n] is the catalogue id of the item worn in category n, or
/// <see cref="DefaultLook"/> / <see cref="TakenOff"/>; the Skin entry is the body number.
/// </summary>
public sealed record LookRecipe
{
    public const int DefaultLook = -1;
    public const int TakenOff = -2;
    /// <summary>
    /// A makeup layer's painted share is kept in sevenths: a finished layer is always whole (the tool completes it),
    /// so the steps only matter for a look left half painted, and a look code carries them exactly.
    /// </summary>
    public const int FullyApplied = 7;

    public Themes Theme { get; init; }
    public int[] Items { get; init; } = Array.Empty<int>();
    /// <summary>Per category, 0..<see cref="FullyApplied"/>: how much of the item shows (always full outside makeup).</summary>
    public int[] Applied { get; init; } = Array.Empty<int>();
    /// <summary>
    /// Per category, the dye index worn (0: the item's own colour). Looks kept before dyes existed have none, and
    /// a game that knows no dyes reads the look undyed.
    /// </summary>
    public int[] Dyes { get; init; } = Array.Empty<int>();
    public int Score { get; init; }
    public bool Won { get; init; }
    public int OpponentAvatar { get; init; }
    public DateOnly Date { get; init; }

    [JsonIgnore]
    public int Body => Items.Length > 0 ? Math.Max(0, Items[(int)CharacterItems.Skin]) : 0;

    public int AppliedAt(int category) => category < Applied.Length ? Applied[category] : FullyApplied;

    // A look kept before dyes reads back with no list at all.
    public int DyeAt(int category) => Dyes is { } dyes && category < dyes.Length ? dyes[category] : 0;

    /// <summary>True when some item of the look is dyed.</summary>
    [JsonIgnore]
    public bool IsDyed => Dyes?.Any(d => d != 0) == true;

    /// <summary>Same look, same figures (records compare arrays by reference, looks by content).</summary>
    public bool SameAs(LookRecipe other) =>
        Theme == other.Theme && Items.AsSpan().SequenceEqual(other.Items) && Applied.AsSpan().SequenceEqual(other.Applied) &&
        Enumerable.Range(0, Math.Max(Dyes?.Length ?? 0, other.Dyes?.Length ?? 0)).All(n => DyeAt(n) == other.DyeAt(n)) &&
        Score == other.Score && Won == other.Won && OpponentAvatar == other.OpponentAvatar && Date == other.Date;
}
