using StyleDuel.Battle;

namespace StyleDuel.Judging;

/// <summary>
/// The judges' word on one category: the item (or <see cref="WornLook.Nothing"/>) and its name, its fit (0 to 3),
/// its points (5 to 9), a line and whether that line praises, criticises or (an unjudged body, an accessory the
/// theme can do without) says nothing worth showing.
/// </summary>
public sealed record CategoryVerdict(CharacterItems Category, int Item, string Name, int Fit, int Points, string Line, Remark Remark);

/// <summary>What a judges' line does: the card shows praise with "+" and criticism with "–".</summary>
public enum Remark { None, Praise, Criticism }

/// <summary>
/// The judges' word on a whole look. <see cref="ThemeFit"/> is the sum of the category points; the bonus is 20
/// plus harmony (0 to 6) and accessories (0 to 3). Both mirror the ranges of the chance scoring, so a judged total
/// spans the same 85 to 146 with thirteen categories.
/// </summary>
public sealed record Verdict(Themes Theme, IReadOnlyList<CategoryVerdict> Categories, int Harmony, int Accessories)
{
    public const int BonusBase = 20;

    public int ThemeFit => Categories.Sum(c => c.Points);
    public int Bonus => BonusBase + Harmony + Accessories;
    public int Total => ThemeFit + Bonus;

    /// <summary>The praised pieces, best first: the better fit, then the higher points, then stage order.</summary>
    public IReadOnlyList<CategoryVerdict> Praise => Categories.Where(c => c.Remark == Remark.Praise)
        .OrderByDescending(c => c.Fit).ThenByDescending(c => c.Points).ThenBy(c => c.Category).ToList();

    /// <summary>
    /// The criticised pieces, furthest from the theme first; among equally wrong pieces the ones that show most
    /// (the dress before the brows), so a look dressed all wrong hears about its outfit first.
    /// </summary>
    public IReadOnlyList<CategoryVerdict> Criticism => Categories.Where(c => c.Remark == Remark.Criticism)
        .OrderBy(c => c.Fit).ThenBy(c => Array.IndexOf(Prominence, c.Category)).ThenBy(c => c.Category).ToList();

    /// <summary>Up to three praised pieces.</summary>
    public IReadOnlyList<CategoryVerdict> Best => Praise.Take(3).ToList();

    /// <summary>The piece furthest from the theme, or null when nothing is criticised.</summary>
    public CategoryVerdict? Worst => Criticism is [var first, ..] ? first : null;

    /// <summary>
    /// The lines a card of <paramref name="rows"/> rows shows, praise first: up to three praised pieces, and the
    /// criticised ones in at least half the rows (or all that praise leaves free), so a fault is never crowded out.
    /// </summary>
    public IReadOnlyList<CategoryVerdict> CardLines(int rows)
    {
        var praise = Praise;
        var criticism = Criticism;
        var faults = Math.Min(criticism.Count, Math.Max(rows / 2, rows - Math.Min(praise.Count, 3)));
        var praised = Math.Min(Math.Min(praise.Count, 3), rows - faults);
        return praise.Take(praised).Concat(criticism.Take(faults)).ToList();
    }

    // What shows most on a character, first: where two pieces are equally wrong, the one seen first is named.
    private static readonly CharacterItems[] Prominence =
    {
        CharacterItems.Dress, CharacterItems.Shoes, CharacterItems.Hair, CharacterItems.Bag, CharacterItems.Glasses,
        CharacterItems.Necklace, CharacterItems.Earring, CharacterItems.Makeup, CharacterItems.Lip, CharacterItems.Lens,
        CharacterItems.EyeLashes, CharacterItems.EyeBrow, CharacterItems.Skin,
    };

    /// <summary>The points of the four scoring stages: categories 0-2, 3-6, 7-9 and 10 onwards; and the bonus.</summary>
    public ScoreCard ToScoreCard() => new(Stage(0, 3), Stage(3, 7), Stage(7, 10), Stage(10, int.MaxValue), Bonus);

    private int Stage(int from, int to) => Categories.Where(c => (int)c.Category >= from && (int)c.Category < to).Sum(c => c.Points);
}
