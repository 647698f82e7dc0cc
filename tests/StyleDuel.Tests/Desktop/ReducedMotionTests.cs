/*
 * Runs the same scenes with reduced motion off and on, and compares what moves and how long things
 * take. Stage builds a fixture with the setting already chosen, and Loads records a timeline that
 * must match in both modes. The popup, the idle button and the particle burst are sampled after
 * frames are stepped, since their motion shows only over time. The last test changes the setting
 * through the panel and carries its store into a second fixture.
 */
using StyleDuel.Desktop;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Desktop;

/// <summary>Reduced motion calms the decoration and leaves every timing of the game as it was.</summary>
public class ReducedMotionTests
{
    /// <summary>
    /// The setting goes in before the screen loads, so the first frame already runs with it.
    /// </summary>
    private static GameFixture Stage(bool reduced, string screen = "Splash") =>
        new(screen, beforeLoad: w => { if (reduced) w.Settings.Set(DesktopPreferences.ReducedMotionSetting, "true"); });

    /// <summary>Game time of each screen load from the start, until the main menu has been left for a match.</summary>
    private static List<(string Screen, double At)> Loads(bool reduced)
    {
        var s = Stage(reduced);
        var loads = new List<(string, double)>();
        // Rounding to four decimals lets two runs be compared entry by entry without
        // floating-point noise.
        s.World.Screens.ScreenLoaded += name => loads.Add((name, Math.Round(s.Now, 4)));
        s.Until(() => s.World.Screens.ActiveScreenName == "MainMenu", 20);
        s.CloseFullScreen();
        s.Run("wait 1\nclick PlayButton\nwait 14\nclick text:\"Start\"");
        // A marker rather than a screen: it notes the moment right after the click on Start, from
        // which the loader's time is measured.
        loads.Add(("asked", Math.Round(s.Now, 4)));
        s.Until(() => s.World.Screens.ActiveScreenName == "Gameplay", 20);
        return loads;
    }

    [Fact]
    public void The_splash_length_and_the_loader_s_time_are_the_same_with_reduced_motion()
    {
        var normal = Loads(reduced: false);
        var calm = Loads(reduced: true);
        Assert.Equal(normal, calm);
        // The loader hands over 5.6 s after the request.
        var asked = normal.Single(l => l.Screen == "asked").At;
        var gameplay = normal.Last(l => l.Screen == "Gameplay").At;
        // Compared to one decimal, so roughly 5.55 to 5.65 s passes.
        Assert.Equal(5.6, gameplay - asked, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_closes_in_the_same_time_and_with_reduced_motion_fades_at_its_resting_size(bool reduced)
    {
        var s = Stage(reduced, "MainMenu");
        s.Run("wait 1\nclick ProfileButton");
        var popup = s.Find("ProfilePopup");
        var content = popup.Find("Content")!.Transform;
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            s.Frames();
            largest = MathF.Max(largest, content.LocalScale.X);
            // With reduced motion the scale must be 1 in each sampled frame; the normal case needs
            // only its peak, checked after the loop.
            if (reduced) Assert.Equal(1f, content.LocalScale.X);
        }
        if (!reduced) Assert.True(largest > 1.05f, "the bounce overshoots");
        // Content without a CanvasGroup counts as fully opaque.
        Assert.Equal(1f, content.Owner.GetComponent<CanvasGroup>()?.Alpha ?? 1f, 3);
        var closed = s.Now;
        s.Run("key Escape");
        s.Until(() => !popup.ActiveSelf, 2);
        // The clock was read before the key press, so the frames the script spends on Escape are
        // included; rounding to one decimal leaves room for them.
        Assert.Equal(0.5, s.Now - closed, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Idle_buttons_pulse_only_without_reduced_motion(bool reduced)
    {
        var s = Stage(reduced, "MainMenu");
        var play = s.Find("PlayButton").Transform;
        var scales = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            s.Frames();
            scales.Add(MathF.Round(play.LocalScale.X, 3));
        }
        // Works both ways: one distinct scale is required with reduced motion, and more than one
        // without it.
        Assert.Equal(reduced, scales.Count == 1);
    }

    [Fact]
    public void Turned_on_in_the_settings_the_play_button_stops_pulsing_at_once_at_its_resting_size()
    {
        var s = Stage(false, "MainMenu");
        var play = s.Find("PlayButton").Transform;
        s.Run("wait 1.3\nclick SettingsButton\nwait 1.5\nclick SettingsPanel/Content/ReducedMotionRow/ReducedMotion\nframes 2");
        Assert.True(s.World.ReducedMotion);
        var scales = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            s.Frames();
            scales.Add(MathF.Round(play.LocalScale.X, 3));
        }
        // Comparing with the set {1} checks two things: the scale no longer changes, and it did
        // not freeze in mid-pulse, where a single value such as 1.03 would also be constant.
        Assert.Equal(new[] { 1f }, scales);
        // Off again, the pulse comes back.
        s.Run("click SettingsPanel/Content/ReducedMotionRow/ReducedMotion\nwait 1");
        Assert.NotEqual(1f, MathF.Round(play.LocalScale.X, 3));
    }

    [Fact]
    public void A_burst_gives_a_few_particles_with_reduced_motion()
    {
        foreach (var reduced in new[] { false, true })
        {
            var world = new World(new MemoryKeyValueStore()) { ReducedMotion = reduced };
            var effect = new ScreenObject("Burst", world, null).AddComponent<ParticleEffect>(p => { p.Burst = 36; p.Lifetime = 2; });
            world.StepFrames(1);
            effect.Play();
            world.StepFrames(1);
            // The reduced burst must still show at least one particle. The two-second lifetime
            // keeps the normal 36 alive past the frame stepped after Play.
            if (reduced) Assert.InRange(effect.ParticleCount, 1, ParticleEffect.ReducedBurst);
            else Assert.Equal(36, effect.ParticleCount);
        }
    }

    [Fact]
    public void The_settings_check_box_turns_it_on_and_it_is_kept()
    {
        var s = Stage(false, "MainMenu");
        Assert.False(s.World.ReducedMotion);
        s.Run("wait 1\nclick SettingsButton\nwait 1.5\nclick SettingsPanel/Content/ReducedMotionRow/ReducedMotion\nframes 2");
        Assert.True(s.World.ReducedMotion);
        Assert.Equal(1, s.Store.GetInt(DesktopPreferences.ReducedMotionKey));
        // The second game shares only the store with the first, so the setting can reach its world
        // only by being read back.
        var next = new GameFixture("MainMenu", store: s.Store);
        next.Frames(2);
        Assert.True(next.World.ReducedMotion);
    }
}
