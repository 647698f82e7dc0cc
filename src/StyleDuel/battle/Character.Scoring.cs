/*
 * Awards a character its points as a timed show: up to four stages and a bonus, where a particle
 * flies to the score panel and the number there counts up. GiveScoreToUser starts ScoreSequence,
 * which settles the stage points first, from scoreSource if set and otherwise from Draws, then
 * plays them through ScoreStage. Tweens run beside the routine, so its waits must cover their
 * lengths. The sequence ends in Gameplay.CheckWin, which leads to comparing the score fields that
 * CountUp fills.
 */
using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

public sealed partial class Character
{
    /// <summary>
    /// Scores this character in four animated stages and a bonus, then asks for the win check. The score is
    /// chance alone: the same draws whatever the character wears and whichever side it is.
    /// </summary>
    public void GiveScoreToUser() => StartRoutine(ScoreSequence());

    /// <summary>Judges the look in place of the draws when set; unset, the score is chance alone.</summary>
    public IScoreSource? scoreSource;

    private IEnumerator<Wait> ScoreSequence()
    {
        yield return Wait.Seconds(0.5);
        score = 0;
        var tabs = CharacterDecoreControll.instance!.mainSelections.Count;
        ScoreCard? judged = scoreSource?.Score(this, tabs);
        // Without a source judged is null and chance fills in; a judged 0 stays 0, and its stage
        // is skipped below.
        var firstStep = judged?.FirstStep ?? Draws(3);
        var secondStep = judged?.SecondStep ?? Draws(4);
        var thirdStep = judged?.ThirdStep ?? Draws(3);
        // One draw per tab past the tenth, so a match with ten categories or fewer has no fourth stage.
        var fourthStep = judged?.FourthStep ?? Draws(tabs - 10);
        foreach (var (points, slot) in new[] { (firstStep, 1), (secondStep, 3), (thirdStep, 7), (fourthStep, 10) })
        {
            if (points < 1) continue;
            // Stepped by hand, passing its waits on, so one stage ends before the next begins.
            var stage = ScoreStage(points, slot);
            while (stage.MoveNext()) yield return stage.Current;
        }

        var bonus = judged?.Bonus ?? World.Random.Range(20, 30);
        bonusImgBg!.SetActive(true);
        Tween.Scale(bonusImgBg!.Transform, 1f, 0.5f);
        yield return Wait.Seconds(0.25);
        var bParticle = SpawnParticle(bonusImgBg!.Transform.Position);
        yield return Wait.Seconds(0.1);
        Tween.Move(bParticle.Transform, scoreObj!.Transform.Position, 0.5f).SetEase(Ease.Linear);
        Play(s => s.gamePlaySound, s => s.coinsCollectSound);
        yield return Wait.Seconds(0.5);
        bParticle.SetActive(false);
        CountUp(bonus);
        yield return Wait.Seconds(0.5);
        Tween.Scale(bonusImgBg!.Transform, 0f, 0.5f);
        yield return Wait.Seconds(0.5);
        if (scoreSource is { } source) yield return Wait.Until(() => source.ReadyForWinCheck(this));
        Gameplay.instance!.CheckWin();
    }

    private IEnumerator<Wait> ScoreStage(int points, int slot)
    {
        var particle = SpawnParticle(listDecoreObjs[slot].objRenderer!.Transform.Position);
        yield return Wait.Seconds(0.1);
        Tween.Move(particle.Transform, scoreObj!.Transform.Position, 0.5f).SetEase(Ease.Linear);
        Play(s => s.mainMenuSounds, s => s.particlesScoreDropSound);
        yield return Wait.Seconds(0.5);
        particle.SetActive(false);
        CountUp(points);
        yield return Wait.Seconds(0.5);
    }

    private int Draws(int count)
    {
        // A zero or negative count skips the loop and gives 0: 13 tabs ask for 3 draws, 9 tabs for
        // -1, so none.
        var sum = 0;
        for (var i = 0; i < count; i++) sum += World.Random.Range(5, 10);
        return sum;
    }

    private ScreenObject SpawnParticle(System.Numerics.Vector3 at)
    {
        var particle = scoreParticle!.Instantiate(scoreObj!.Transform.Parent);
        particle.Transform.Position = at;
        particle.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        particle.SetActive(true);
        return particle;
    }

    private void CountUp(int points)
    {
        var text = scoreObj!.FirstChild!.GetComponent<Text>()!;
        // Both ends are fixed at the call: from 21, a stage of 30 counts to 51. A count started
        // before this one ends would begin from a half-way score, hence the half-second wait after
        // it.
        Tween.Counter(Owner, score, score + points, 0.5f, n =>
        {
            score = n;
            text.Value = n.ToString(CultureInfo.CurrentCulture);
        });
    }

    private static void Play(Func<PlaySound, ScreenObject?> group, Func<PlaySound, Platform.Audio.AudioClip?> clip)
    {
        // Takes selectors, so group and clip are read after the null check; without a PlaySound
        // the scoring runs silently.
        var s = PlaySound.Instance;
        if (s is not null) s.PlaySfx(group(s), clip(s), true);
    }
}
