using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Judging;

/// <summary>
/// Judges both looks in Style judging and explains the verdict. Each character asks for its points when its
/// scoring starts; when the count-ups end the card opens over the face-off and the win check waits until the
/// player taps it away, so the winner's reveal and the result screen then run with their usual timings (and the
/// closing tap comes before the result's arrow exists, so it cannot stop it).
/// </summary>
public sealed class JudgesCardController : Behaviour, IScoreSource
{
    public ScreenObject card = null!;
    public Text themeText = null!;
    public JudgesCardSection playerSection = null!;
    public JudgesCardSection opponentSection = null!;
    public Character player = null!;
    public Character opponent = null!;
    public StyleJudge judge = null!;

    private readonly Dictionary<Character, Verdict> verdicts = new();
    private bool opened, closed;

    public IReadOnlyDictionary<Character, Verdict> Verdicts => verdicts;
    public bool IsOpen => opened && !closed;

    public ScoreCard Score(Character character, int tabCount)
    {
        var theme = (Themes)PlayerPrefController.GetTheme();
        var verdict = judge.Judge(theme, WornLook.Read(character, tabCount), World.Random);
        verdicts[character] = verdict;
        return verdict.ToScoreCard();
    }

    public bool ReadyForWinCheck(Character character)
    {
        if (!opened) Open();
        return closed;
    }

    /// <summary>Bound to the card: one tap closes it and lets the match go on.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        closed = true;
        card.SetActive(false);
    }

    private void Open()
    {
        opened = true;
        var theme = verdicts.Values.FirstOrDefault()?.Theme ?? (Themes)PlayerPrefController.GetTheme();
        themeText.Value = "Theme: " + ThemeTitle(theme);
        playerSection.Show(NameOr(player, "You"), verdicts.GetValueOrDefault(player));
        opponentSection.Show(NameOr(opponent, "Rival"), verdicts.GetValueOrDefault(opponent));
        card.SetActive(true);
    }

    private static string NameOr(Character c, string fallback) =>
        c.chName?.Value is { Length: > 0 } name && !string.IsNullOrWhiteSpace(name) ? name : fallback;

    private static string ThemeTitle(Themes t) => t == Themes.PromNight ? "Prom Night" : t.ToString();
}

/// <summary>One character's part of the card: name and total, the breakdown line, three best lines and the worst.</summary>
public sealed class JudgesCardSection
{
    public required Text Name { get; init; }
    public required Text Total { get; init; }
    public required Text Breakdown { get; init; }
    public required IReadOnlyList<Text> Best { get; init; }
    public required Text Worst { get; init; }
    public required Text WorstMark { get; init; }

    public required Color WorstColor { get; init; }
    public required Color QuietColor { get; init; }

    public void Show(string name, Verdict? verdict)
    {
        Name.Value = name;
        if (verdict is null)
        {
            Total.Value = "";
            Breakdown.Value = "Not judged";
            foreach (var t in Best) t.Value = "";
            Worst.Value = "";
            WorstMark.Value = "";
            return;
        }
        Total.Value = verdict.Total.ToString();
        Breakdown.Value = $"Theme fit {verdict.ThemeFit}  ·  bonus {verdict.Bonus}: harmony {verdict.Harmony}/{StyleJudge.MaxHarmony}, accessories {verdict.Accessories}/{ThemeFit.Wanted(verdict.Theme).Count}";
        var best = verdict.Best;
        for (var i = 0; i < Best.Count; i++) Best[i].Value = i < best.Count ? best[i].Line : "";
        var worst = verdict.Worst;
        // A look on theme from head to toe has no real weak point: its least liked piece is not shown as a fault.
        var fault = worst is not null && worst.Fit < Judging.ThemeFit.Perfect;
        Worst.Value = worst is null ? "" : fault ? worst.Line : worst.Name + ": on theme, just less of a wow";
        WorstMark.Value = worst is null ? "" : "–";
        Worst.Color = WorstMark.Color = fault ? WorstColor : QuietColor;
    }
}
