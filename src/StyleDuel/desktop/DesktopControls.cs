using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// What a desktop player expects of the keyboard, on every screen: Escape goes back (<see cref="BackRule"/>), the
/// match's own keys (<see cref="MatchKeys"/>), and Tab, the arrows, Enter and Space over the widgets of the
/// topmost layer (<see cref="KeyboardNavigator"/>). Each key of a frame means one of these, in that order. Keys
/// a text field took mean nothing else, except Tab, which leaves the field, and Escape, which the back rule may
/// carry one step further (<see cref="BackRule.BackFromTextField"/>).
/// </summary>
public sealed class DesktopControls : Behaviour
{
    /// <summary>The surviving controls of the running game.</summary>
    public static DesktopControls? Instance { get; private set; }

    public KeyboardNavigator Navigator { get; private set; } = null!;
    public BackRule Back { get; private set; } = null!;
    public MatchKeys Match { get; private set; } = null!;
    public PadControls Pad { get; private set; } = null!;

    /// <summary>Makes the surviving controls and the focus ring (once per world).</summary>
    public static DesktopControls Create(World world)
    {
        var root = new ScreenObject("DesktopControls", world, null);
        root.KeepAcrossScreens();
        var navigator = root.AddComponent<KeyboardNavigator>();
        root.AddComponent<BackgroundMute>();
        FocusRing.Create(world, navigator).Owner.KeepAcrossScreens();
        return root.AddComponent<DesktopControls>(c =>
        {
            c.Navigator = navigator;
            c.Back = new BackRule(navigator);
            c.Match = new MatchKeys(navigator);
            c.Pad = new PadControls(navigator, c.Back, c.Match);
        });
    }

    protected override void Awake()
    {
        Instance = this;
        WinScreen.StatisticsWritten += RumbleOnWin;
    }

    private void RumbleOnWin(WinScreen screen, int player, int opponent)
    {
        if (screen.World == World) PadControls.OnResult(screen, player, opponent);
    }

    // Before the first frame the sound player exists (made beside these controls; its own source plays the
    // music) and the settings of the run are in.
    protected override void Start()
    {
        if (PlaySound.Instance?.MusicSource is { } music) music.Channel = AudioChannel.Music;
        DesktopPreferences.Follow(this);
    }

    protected override void OnDestroy()
    {
        WinScreen.StatisticsWritten -= RumbleOnWin;
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var events = World.Events;
        // A's hold applies a makeup tool as Space's does.
        Match.UpdateHeldTool((events.KeyHeld(Key.Space) || events.KeyHeld(Key.PadA)) && !events.TextInputTookKeys);
        var keys = events.KeysThisFrame;
        Pad.Note(keys, events.PressedThisFrame);
        Pad.FollowPage();
        if (keys.Count == 0) return;
        if (events.TextInputTookKeys)
        {
            if (keys.Contains(Key.Escape) || keys.Contains(Key.PadB)) Back.BackFromTextField();
            // The pad's directions leave the field as Tab does: a pad cannot type, so the field holds it no longer.
            var arrow = keys.Select(PadControls.Arrow).FirstOrDefault(k => k != Key.None);
            if (arrow != Key.None && events.Focused is InputField typedIn)
            {
                events.SetFocus(null);
                Navigator.FocusOn(typedIn);
                Navigator.Handle(arrow);
                return;
            }
            // Tab leaves a text field as it does in any desktop form: the typing is kept and the focus moves on.
            var tab = keys.Contains(Key.Tab) ? Key.Tab : keys.Contains(Key.ShiftTab) ? Key.ShiftTab : Key.None;
            if (tab == Key.None || events.Focused is not InputField field) return;
            events.SetFocus(null);
            Navigator.FocusOn(field);
            Navigator.Handle(tab);
            return;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key == Key.Escape) { Back.Back(); continue; }
            if (Pad.Handle(key)) continue;
            if (Match.Handle(key)) continue;
            Navigator.Handle(key);
        }
    }

    // Keys arrive as input, which ends a merged run by itself; a held tool is moved every frame.
    protected override double QuietSeconds => Match.IsHoldingTool ? 0 : double.PositiveInfinity;
}
