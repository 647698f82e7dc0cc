using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;

namespace StyleDuel.Judging;

/// <summary>
/// Judges both looks in Style judging and explains the verdict. Each character asks for its points when its
/// scoring starts; when the count-ups end the card opens over the face-off and the win check waits until the
/// player closes it, so the winner's reveal and the result screen then run with their usual timings (and the
/// closing press comes before the result's arrow exists, so it cannot stop it). The card is a layer like any popup:
/// a click anywhere, its Continue button, or from the keyboard Enter, Space (the button has the focus as the card
/// opens) and Escape (the back rule presses a layer's close control) close it.
/// </summary>
public sealed class JudgesCardController : Behaviour, IScoreSource
{
    public ScreenObject card = null!;
    public Button continueButton = null!;
    public Text themeText = null!;
    public JudgesCardSection playerSection = null!;
    public JudgesCardSection opponentSection = null!;
    public Character player = null!;
    public Character opponent = null!;
    public StyleJudge judge = null!;
    /// <summary>The theme judged when the match sets its own (a duel: its code's); unset, the stored match theme.</summary>
    public Themes? theme;
    /// <summary>Where a character's nods come from when not the match's random source (a duel: its code).</summary>
    public Func<Character, RandomSource>? nods;

    private readonly Dictionary<Character, Verdict> verdicts = new();
    private bool opened, closed;

    public IReadOnlyDictionary<Character, Verdict> Verdicts => verdicts;
    public bool IsOpen => opened && !closed;

    public ScoreCard Score(Character character, int tabCount)
    {
        var judged = theme ?? (Themes)PlayerPrefController.GetTheme();
        var random = nods?.Invoke(character) ?? World.Random;
        var verdict = judge.Judge(judged, WornLook.Read(character, tabCount), random, WornLook.ReadDyes(character, tabCount));
        verdicts[character] = verdict;
        return verdict.ToScoreCard();
    }

    public bool ReadyForWinCheck(Character character)
    {
        if (!opened) Open();
        return closed;
    }

    /// <summary>Bound to the card and its Continue button: one press closes it and lets the match go on.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        closed = true;
        card.SetActive(false);
    }

    private void Open()
    {
        opened = true;
        var shown = verdicts.Values.FirstOrDefault()?.Theme ?? theme ?? (Themes)PlayerPrefController.GetTheme();
        themeText.Value = "Theme: " + ThemeTitle(shown);
        playerSection.Show(NameOr(player, "You"), verdicts.GetValueOrDefault(player));
        opponentSection.Show(NameOr(opponent, "Rival"), verdicts.GetValueOrDefault(opponent));
        card.SetActive(true);
        // Enter and Space go on at once, as on any popup; whatever was focused under the card is out of reach now.
        World.FindComponent<KeyboardNavigator>()?.Offer(continueButton);
    }

    private static string NameOr(Character c, string fallback) =>
        c.chName?.Value is { Length: > 0 } name && !string.IsNullOrWhiteSpace(name) ? name : fallback;

    private static string ThemeTitle(Themes t) => Battle.ThemeTitle.Of(t);
}

/// <summary>
/// One character's part of the card: name and total, the breakdown line, and four rows of the judges' lines:
/// praise marked "+" in green, criticism marked "–" in red (<see cref="Verdict.CardLines"/>).
/// </summary>
public sealed class JudgesCardSection
{
    public const int Rows = 4;
    public const string PraiseMark = "+", CriticismMark = "–";
    public const string AllOnTheme = "Every piece suits the theme";

    public required Text Name { get; init; }
    public required Text Total { get; init; }
    public required Text Breakdown { get; init; }
    public required IReadOnlyList<JudgesCardRow> Lines { get; init; }

    public required Color PraiseColor { get; init; }
    public required Color CriticismColor { get; init; }
    public required Color QuietColor { get; init; }

    public void Show(string name, Verdict? verdict)
    {
        Name.Value = name;
        foreach (var row in Lines) row.Set("", "", QuietColor);
        if (verdict is null)
        {
            Total.Value = "";
            Breakdown.Value = "Not judged";
            return;
        }
        Total.Value = verdict.Total.ToString(CultureInfo.CurrentCulture);
        Breakdown.Value = $"Theme fit {verdict.ThemeFit}  ·  bonus {verdict.Bonus}: harmony {verdict.Harmony}/{StyleJudge.MaxHarmony}, accessories {verdict.Accessories}/{ThemeFit.Wanted(verdict.Theme).Count}";
        var lines = verdict.CardLines(Lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var praise = lines[i].Remark == Remark.Praise;
            Lines[i].Set(praise ? PraiseMark : CriticismMark, lines[i].Line, praise ? PraiseColor : CriticismColor);
        }
        // A look with nothing to criticise says so quietly in the row a fault would take.
        if (verdict.Criticism.Count == 0 && lines.Count < Lines.Count) Lines[lines.Count].Set("", AllOnTheme, QuietColor);
    }
}

/// <summary>One row of the card: the mark and the line, in the mark's colour.</summary>
public sealed class JudgesCardRow(Text mark, Text line)
{
    public Text Mark { get; } = mark;
    public Text Line { get; } = line;

    public void Set(string mark, string line, Color colour)
    {
        Mark.Value = mark;
        Line.Value = line;
        Mark.Color = colour;
        Line.Color = colour;
    }
}
