using StyleDuel.Battle;

namespace StyleDuel.Judging;

/// <summary>The judges' word on one category: the item (or <see cref="WornLook.Nothing"/>) and its name, its fit (0 to 3), its points (5 to 9) and a line.</summary>
public sealed record CategoryVerdict(CharacterItems Category, int Item, string Name, int Fit, int Points, string Line);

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

    /// <summary>The three best categories, highest points first (ties: the better fit, then stage order).</summary>
    public IReadOnlyList<CategoryVerdict> Best => Categories
        .OrderByDescending(c => c.Points).ThenByDescending(c => c.Fit).ThenBy(c => c.Category).Take(3).ToList();

    /// <summary>The weakest category not already among the best.</summary>
    public CategoryVerdict? Worst
    {
        get
        {
            var best = Best;
            return Categories.Where(c => !best.Contains(c))
                .OrderBy(c => c.Points).ThenBy(c => c.Fit).ThenBy(c => c.Category).FirstOrDefault();
        }
    }

    /// <summary>The points of the four scoring stages: categories 0-2, 3-6, 7-9 and 10 onwards; and the bonus.</summary>
    public ScoreCard ToScoreCard() => new(Stage(0, 3), Stage(3, 7), Stage(7, 10), Stage(10, int.MaxValue), Bonus);

    private int Stage(int from, int to) => Categories.Where(c => (int)c.Category >= from && (int)c.Category < to).Sum(c => c.Points);
}
