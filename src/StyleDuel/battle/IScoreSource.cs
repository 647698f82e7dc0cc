namespace StyleDuel.Battle;

/// <summary>
/// Where a character's points come from when they are not left to chance: the points of the four scoring stages
/// and the bonus, decided when the scoring starts, and a hold on the win check while the points are explained.
/// </summary>
public interface IScoreSource
{
    ScoreCard Score(Character character, int tabCount);

    /// <summary>Asked every frame once the count-up has ended; the win check waits until it answers true.</summary>
    bool ReadyForWinCheck(Character character);
}

/// <summary>The points of the four scoring stages and the bonus (a stage below 1 point is skipped).</summary>
public readonly record struct ScoreCard(int FirstStep, int SecondStep, int ThirdStep, int FourthStep, int Bonus);
