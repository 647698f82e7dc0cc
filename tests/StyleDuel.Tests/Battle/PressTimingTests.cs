using StyleDuel.Battle;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Battle;

/// <summary>
/// Presses in quick succession, the way an impatient player double-clicks: the step position stays in its range
/// at every frame, nothing fails, and the match can still be played to its result afterwards.
/// </summary>
public class PressTimingTests
{
    public static TheoryData<string, string> Sequences => new()
    {
        // where the presses start, the presses: p previous, n next, c continue, s submit, t a tab, i pick an item,
        // a digit waits that many tenths of a second; capitals call the bound operation even when its button is hidden
        { "second step", "p2p" },
        { "second step", "p1p1p1p" },
        { "second step", "PPP" },
        { "stage two", "p2p" },
        { "stage two", "p2p2p2p" },
        { "stage two", "P0P3N" },
        { "stage two", "p2t2p" },
        { "stage two", "i1n1n" },
        { "stage two", "iN1P1N" },
        { "first step", "n2p" },
        { "first step", "N1N1N" },
        { "first step", "NP1PN" },
        { "first step", "t1n2p" },
        { "stage end", "c1c" },
        { "stage end", "CC" },
        { "stage end", "C2P" },
        { "stage end", "P2C" },
        { "submit offered", "s1s" },
        { "submit offered", "SS" },
        { "submit offered", "p2p" },
        { "submit offered", "p2s" },
        { "submit offered", "P0S" },
        { "submit offered", "p1p3s" },
        { "submit offered", "C" },
        // during the bottom panel's slide out after a Previous (0.5 to 1.0 s after the press)
        { "submit offered", "p6n" },
        { "submit offered", "p9n1n" },
        { "submit offered", "p6p" },
        { "submit offered", "p7S" },
        { "submit offered", "p6n0S" },
        { "submit offered", "p8p0n" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Quick_presses_keep_the_step_in_range_and_the_match_playable_to_its_result(string start, string presses)
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        GoTo(m, start);

        Press(m, presses);
        for (var i = 0; i < 240; i++) Frame(m);
        Assert.Empty(Errors(m));
        // A tab shows its own page whatever the step; the player taps the step's own tab to get back to it.
        if (presses.Contains('t') && m.Ui.moduleNum < m.Ui.uiModules.Count)
        {
            var tag = m.Ui.uiModules[m.Ui.moduleNum].steps[m.Ui.moduleStep].scroll!.Get<DecorePage>().itemTag;
            m.Click(m.Decore.mainSelections.First(t => t.type == tag).Owner);
            for (var i = 0; i < 60; i++) Frame(m);
        }

        new AutoplayPlayer(new HeadlessHost(m.World), 3) { SkipChance = 0, ClaimChance = 0 }.PlayMatch(maxSeconds: 300);
        Assert.True(m.Gameplay.winScreen!.ActiveSelf, "the match reached its result");
        Assert.Equal(m.Ui.uiModules.Count, m.Ui.moduleNum);
        Assert.Empty(Errors(m));
    }

    public static TheoryData<string, int> PressesDuringTheSlide => new()
    {
        // presses after a Previous from the offered submit (a digit waits that many tenths of a second), and how
        // many steps back from the last step the player ends up
        { "p6n", 0 },
        { "p8n", 0 },
        { "p9n", 0 },
        { "p6p", 2 },
        { "p8p8n", 1 },
        { "p4n", 1 },
    };

    [Theory]
    [MemberData(nameof(PressesDuringTheSlide))]
    public void A_shown_step_button_works_while_the_bottom_panel_slides_out_after_Previous(string presses, int stepsBack)
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        GoTo(m, "submit offered");
        var last = m.Ui.uiModules[^1].steps.Length - 1;
        Assert.True(last >= 2, "the last stage has three steps to walk back over");

        Press(m, presses);
        m.Seconds(1.5);

        Assert.Equal(last - stepsBack, m.Ui.moduleStep);
        Assert.Equal(m.Ui.uiModules.Count - 1, m.Ui.moduleNum);
        Assert.True(m.Ui.nextButton!.ActiveSelf, "Next is on screen");
        Assert.False(m.Ui.submitButton!.ActiveSelf, "the submit left with the panel");
        // The last step again leads to the offered submit.
        for (var i = 0; i < 200 && m.Ui.moduleStep < last; i++) m.Click(m.Ui.nextButton!);
        m.Seconds(0.7);
        m.Click(m.Ui.nextButton!);
        m.Seconds(2.3);
        Assert.True(m.Ui.submitButton!.ActiveSelf);
        Assert.Empty(Errors(m));
    }

    public static TheoryData<string> OpponentTurnPresses => new()
    {
        "p1p1p", "n1n", "c1c", "P1P1P", "N1N", "C1C", "P0N0C",
    };

    [Theory]
    [MemberData(nameof(OpponentTurnPresses))]
    public void Presses_during_the_opponent_s_turn_leave_the_opponent_s_run_alone(string presses)
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        GoTo(m, "submit offered");
        m.Click("SubmitButton");
        // Into the opponent's replay: it is a few stages in when the presses come.
        for (var i = 0; i < 60 * 20; i++) Frame(m);
        Assert.True(m.Ui.isAiPlayer);
        var before = (m.Ui.moduleNum, m.Ui.moduleStep);

        Press(m, presses);
        Assert.Equal(before, (m.Ui.moduleNum, m.Ui.moduleStep));
        for (var i = 0; i < 60 * 120 && !m.Gameplay.winScreen!.ActiveSelf; i++) Frame(m);

        Assert.True(m.Gameplay.winScreen!.ActiveSelf, "the opponent finished and the result came");
        Assert.Empty(Errors(m));
    }

    private static void GoTo(MatchFixture m, string start)
    {
        switch (start)
        {
            case "first step":
                break;
            case "second step":
                m.Next();
                break;
            case "stage two":
                m.WalkStage();
                m.FinishStage();
                break;
            case "stage end":
                m.WalkStage();
                m.ChooseOnCurrentStep();
                m.Next();
                m.Seconds(2.1);
                m.CloseAd();
                m.Seconds(2.2);
                Assert.True(m.Ui.continueButton!.ActiveSelf);
                break;
            case "submit offered":
                for (var stage = 0; stage < m.Ui.uiModules.Count - 1; stage++)
                {
                    m.WalkStage();
                    m.FinishStage();
                }
                m.WalkStage();
                m.ChooseOnCurrentStep();
                m.Next();
                m.Seconds(2.3);
                Assert.True(m.Ui.submitButton!.ActiveSelf);
                break;
            default:
                throw new ArgumentException(start);
        }
    }

    private static void Press(MatchFixture m, string presses)
    {
        foreach (var key in presses)
        {
            if (char.IsDigit(key))
            {
                for (var i = 0; i < (key - '0') * 6; i++) Frame(m);
                continue;
            }
            var ui = m.Ui;
            var direct = char.IsUpper(key);
            switch (char.ToLowerInvariant(key))
            {
                case 'p': Tap(m, ui.prevButton!, direct, ui.PrevStep); break;
                case 'n': Tap(m, ui.nextButton!, direct, ui.NextStep); break;
                case 'c': Tap(m, ui.continueButton!, direct, ui.ContinueSteps); break;
                case 's': Tap(m, ui.submitButton!, direct, ui.Submit); break;
                case 't': Tap(m, m.Decore.mainSelections[3].Owner, direct, m.Decore.mainSelections[3].OnClick); break;
                case 'i':
                    if (ui.moduleNum < ui.uiModules.Count) m.ChooseOnCurrentStep();
                    break;
                default: throw new ArgumentException(presses);
            }
        }
    }

    // A player can only press what is on screen; a capital letter stands for a press that reaches the operation
    // anyway (a key binding, a click queued before the button hid).
    private static void Tap(MatchFixture m, ScreenObject button, bool direct, Action operation)
    {
        if (direct) operation();
        else if (button.ActiveInHierarchy) m.Click(button);
        Frame(m);
    }

    private static void Frame(MatchFixture m)
    {
        m.Frames(1);
        var ui = m.Ui;
        Assert.InRange(ui.moduleNum, 0, ui.uiModules.Count);
        if (ui.moduleNum < ui.uiModules.Count)
            Assert.InRange(ui.moduleStep, 0, ui.uiModules[ui.moduleNum].steps.Length - 1);
        else
            Assert.Equal(ui.uiModules.Count - 1, ui.moduleNum - 1);
        if (m.Ads.FullScreen is { } ad && ad.CloseControl is { ActiveInHierarchy: true } close) m.Click(close);
    }

    private static string[] Errors(MatchFixture m) =>
        m.World.Log.Recent.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToArray();
}
