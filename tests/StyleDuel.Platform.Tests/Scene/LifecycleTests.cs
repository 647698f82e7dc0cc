/*
 * Pins down when a World calls the methods of its Behaviours: waking, enabling, starting,
 * updating, disabling and destruction, as well as focus and trigger entry. Small probe components
 * write what they receive into lists, and the tests compare those lists in exact order. Control
 * comes from the test itself, which builds ScreenObjects directly, through a screen builder or
 * through a Prefab, and then advances the world by frames. Loads and destructions asked for
 * outside a frame take effect at once, while those asked for in Update wait until the frame ends.
 */
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Tests.Scene;

/// <summary>Records the moments it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Tests hand the same list to several probes so that the order between objects is visible; the
    /// default only keeps a lone probe from failing on null.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Probe? Peer;
    /// <summary>
    /// Copied in Start, so it shows whether Peer was already wired by then. It stays null if Start
    /// has not run or there is no peer.
    /// </summary>
    public string? PeerLabelAtStart;

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start()
    {
        PeerLabelAtStart = Peer?.Label;
        Journal.Add($"{Label}.Start");
    }
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

public class LifecycleTests
{
    [Fact]
    public void Moments_come_in_order_and_start_waits_for_the_whole_screen()
    {
        var world = new World();
        var journal = new List<string>();
        Probe? first = null;
        // Only stores the builder; its objects come into being when Load runs it.
        world.Screens.Register("A", w =>
        {
            var a = new ScreenObject("a", w, null);
            // The probe arrives with its fields filled because Awake runs inside AddComponent and
            // already writes to the journal.
            first = a.AddComponent(new Probe { Journal = journal, Label = "a" });
            // The peer is created after 'a' and only wired afterwards, as a screen builder does.
            var b = new ScreenObject("b", w, null);
            var pb = b.AddComponent(new Probe { Journal = journal, Label = "b" });
            first.Peer = pb;
        });
        world.Screens.ScreenLoaded += n => journal.Add("loaded " + n);

        world.Screens.Load("A");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "loaded A" }, journal);

        world.StepFrames(1);
        // Skips the five entries checked above. Both Starts come before the first Update, so a
        // component can rely on its peers having started.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, journal.Skip(5));
        Assert.Equal("b", first!.PeerLabelAtStart);

        journal.Clear();
        // No frame is running, so the object is gone when this call returns.
        first.Owner.Destroy();
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal);
    }

    [Fact]
    public void Hidden_objects_wake_only_when_first_shown_and_start_once()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = new ScreenObject("p", world, null);
        // Must come before the child gets its component. On an active parent, AddComponent would
        // wake the probe straight away.
        parent.SetActive(false);
        var child = new ScreenObject("c", parent.Transform);
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        world.StepFrames(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        world.StepFrames(1);
        // Hiding and showing between frames disables and enables the child again, but Awake and
        // Start are not repeated.
        parent.SetActive(false);
        parent.SetActive(true);
        world.StepFrames(1);

        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.Update" }, journal);
    }

    [Fact]
    public void Disabled_component_is_awake_but_gets_no_frames_until_enabled()
    {
        var world = new World();
        var journal = new List<string>();
        var o = new ScreenObject("o", world, null);
        // The callback runs before Awake, which is why the journal and the label are already in
        // place and Enabled = false prevents OnEnable.
        var p = o.AddComponent<Probe>(x => { x.Journal = journal; x.Label = "p"; x.Enabled = false; });
        world.StepFrames(2);
        Assert.Equal(new[] { "p.Awake" }, journal);
        // Enabling calls OnEnable; the overdue Start then comes with the next frame, ahead of
        // Update.
        p.Enabled = true;
        world.StepFrames(1);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, journal);
    }

    [Fact]
    public void Destroying_during_update_is_safe_and_happens_at_frame_end()
    {
        var world = new World();
        var journal = new List<string>();
        var victim = new ScreenObject("victim", world, null);
        victim.AddComponent(new Probe { Journal = journal, Label = "v" });
        var killer = new ScreenObject("killer", world, null);
        killer.AddComponent(new Killer { Target = victim, Journal = journal });
        // The killer only counts this frame and acts in the second, so the victim is still alive
        // here.
        world.StepFrames(1);
        Assert.False(victim.IsDestroyed);
        world.StepFrames(1);
        Assert.True(victim.IsDestroyed);
        Assert.Null(world.Find("victim"));
        // The victim still got its update in the frame it was marked, then went at the frame's end.
        Assert.Equal(new[] { "v.Awake", "v.OnEnable", "v.Start", "v.Update", "v.Update", "kill", "v.OnDisable", "v.OnDestroy" },
            journal.Where(j => j != "killer.Update"));
    }

    private sealed class Killer : Behaviour
    {
        public ScreenObject? Target;
        public List<string> Journal = new();
        private int frames;
        protected internal override void Update()
        {
            // Runs in the middle of a frame, so Destroy only marks the target. The journal shows
            // "kill" before the victim's OnDisable.
            if (++frames == 2) { Journal.Add("kill"); Target!.Destroy(); }
        }
    }

    [Fact]
    public void Screen_load_keeps_survivors_and_rebuilds_the_rest()
    {
        var world = new World();
        var builds = 0;
        // Counts how often the builder runs, to prove that loading the active screen again really
        // rebuilds it.
        world.Screens.Register("S", w => { builds++; new ScreenObject("local", w, null); });
        world.Screens.Load("S");
        var keeper = new ScreenObject("keeper", world, null);
        var child = new ScreenObject("child", keeper.Transform);
        // Marks the child but not its parent, so the two must be separated when the screen
        // changes.
        child.KeepAcrossScreens();
        var loaded = new List<string>();
        // Subscribed after the first load, so the list holds only the reload.
        world.Screens.ScreenLoaded += loaded.Add;

        world.Screens.Load("S");

        Assert.Equal(2, builds);
        Assert.True(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        // The survivor is detached from its destroyed parent and becomes a root.
        Assert.Null(child.Transform.Parent);
        // One "local" means the object from the first build was removed, not joined by a second.
        Assert.Single(world.Roots, r => r.Owner.Name == "local");
        Assert.Equal(new[] { "S" }, loaded);
        Assert.Equal("S", world.Screens.ActiveScreenName);
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_when_the_frame_ends()
    {
        var world = new World();
        world.Screens.Register("One", w => new ScreenObject("one", w, null).AddComponent<LoadsTwo>());
        world.Screens.Register("Two", w => new ScreenObject("two", w, null));
        world.Screens.Load("One");
        // LoadsTwo asks for the other screen in this frame's Update. The switch is complete when
        // the step returns.
        world.StepFrames(1);
        Assert.Equal("Two", world.Screens.ActiveScreenName);
        Assert.NotNull(world.Find("two"));
        Assert.Null(world.Find("one"));
    }

    private sealed class LoadsTwo : Behaviour
    {
        public bool SawStillOne;
        protected internal override void Update()
        {
            // The running frame still belongs to screen One, so this request is held until the
            // frame's end.
            World.Screens.Load("Two");
            SawStillOne = World.Screens.ActiveScreenName == "One";
        }
    }

    [Fact]
    public void Unknown_screen_is_logged_and_the_current_screen_stays()
    {
        var world = new World();
        world.Screens.Register("Here", w => new ScreenObject("here", w, null));
        world.Screens.Load("Here");
        // The name is checked before anything is torn down, so a mistyped screen leaves the old
        // one in place.
        world.Screens.Load("Nowhere");
        Assert.Equal("Here", world.Screens.ActiveScreenName);
        Assert.True(world.Log.Contains("'Nowhere' is not registered"));
    }

    [Fact]
    public void Prefab_copies_wake_with_their_fields_filled()
    {
        var world = new World();
        var journal = new List<string>();
        var prefab = new Prefab("entry", parent =>
        {
            var o = new ScreenObject("entry", parent);
            var p = o.AddComponent<Probe>();
            // Set after AddComponent, yet the journal shows "filled.Awake": waking waits until the
            // prefab's builder has returned. In a plain AddComponent on an active object, Awake
            // would run before this line.
            p.Journal = journal;
            p.Label = "filled";
            return o;
        });
        var list = new ScreenObject("list", world, null);
        var a = prefab.Instantiate(list.Transform);
        var b = prefab.Instantiate(list.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, list.Transform.ChildCount);
        // The first copy is fully awake before the second is built.
        Assert.Equal(new[] { "filled.Awake", "filled.OnEnable", "filled.Awake", "filled.OnEnable" }, journal);
    }

    [Fact]
    public void Focus_changes_reach_listening_components()
    {
        var world = new World();
        var o = new ScreenObject("o", world, null);
        var f = o.AddComponent<FocusProbe>();
        world.SetApplicationFocus(false);
        world.SetApplicationFocus(true);
        // Both changes arrive without a frame being stepped, in the order they were made.
        Assert.Equal(new[] { false, true }, f.Seen);
    }

    private sealed class FocusProbe : Behaviour
    {
        public List<bool> Seen = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }

    [Fact]
    public void Trigger_entry_reports_the_other_object_once_per_overlap()
    {
        var world = new World();
        var arrow = new ScreenObject("arrow", world, null);
        arrow.Transform.Size = new(10, 10);
        arrow.AddComponent<BoxCollider2D>();
        var seen = arrow.AddComponent<TriggerProbe>();
        // The zones are 100 wide and 100 apart, so they adjoin and the arrow passes from one into
        // the other.
        foreach (var (name, x) in new[] { ("2", 50f), ("3", 150f) })
        {
            var zone = new ScreenObject(name, world, null);
            zone.Transform.LocalPosition = new(x, 0, 0);
            zone.Transform.Size = new(100, 40);
            zone.AddComponent<BoxCollider2D>();
        }
        // Moves in steps of 5, so the arrow stays in a zone for many frames. Reporting per frame
        // instead of per entry would fill the list with repeats.
        for (var x = 0f; x <= 180f; x += 5f)
        {
            arrow.Transform.LocalPosition = new(x, 0, 0);
            world.StepFrames(1);
        }
        Assert.Equal(new[] { "2", "3" }, seen.Entered);
    }

    [Fact]
    public void A_trigger_left_and_entered_again_is_reported_again_and_a_removed_one_leaves_no_trace()
    {
        var world = new World();
        var arrow = new ScreenObject("arrow", world, null);
        arrow.Transform.Size = new(10, 10);
        arrow.AddComponent<BoxCollider2D>();
        var seen = arrow.AddComponent<TriggerProbe>();
        ScreenObject Zone(string name)
        {
            var zone = new ScreenObject(name, world, null);
            zone.Transform.LocalPosition = new(100, 0, 0);
            zone.Transform.Size = new(40, 40);
            zone.AddComponent<BoxCollider2D>();
            return zone;
        }
        var first = Zone("first");
        // The zone sits at 100, so the arrow is outside, inside, outside and inside again: two
        // entries.
        foreach (var x in new[] { 0f, 100f, 200f, 100f })
        {
            arrow.Transform.LocalPosition = new(x, 0, 0);
            world.StepFrames(1);
        }
        // The arrow is still inside when the zone disappears. The next step must forget that
        // overlap, so that "second", created in the same place, counts as a new entry.
        world.DestroyImmediate(first);
        world.StepFrames(1);
        Zone("second");
        world.StepFrames(1);

        Assert.Equal(new[] { "first", "first", "second" }, seen.Entered);
    }

    [Fact]
    public void In_a_long_frame_a_collider_switched_on_by_an_entry_is_entered_in_a_later_fixed_step_of_that_frame()
    {
        var world = new World();
        var arrow = new ScreenObject("arrow", world, null);
        arrow.Transform.Size = new(10, 10);
        arrow.AddComponent<BoxCollider2D>();
        var seen = arrow.AddComponent<TriggerProbe>();
        var late = new ScreenObject("late", world, null);
        late.Transform.Size = new(40, 40);
        var lateBox = late.AddComponent<BoxCollider2D>();
        // Switched off before the first step, so "late" already covers the arrow but cannot be
        // entered yet.
        lateBox.Enabled = false;
        var first = new ScreenObject("first", world, null);
        first.Transform.Size = new(40, 40);
        first.AddComponent<BoxCollider2D>();
        // Entering "first" notifies this side of the overlap too, and its handler switches the
        // late collider on.
        first.AddComponent<SwitchOnEntry>().Target = lateBox;

        // One frame of 0.05 seconds, long enough for several fixed steps. The first reports
        // "first", and a later one finds the collider that has just been enabled.
        world.Step(3 / 60f, 3 / 60f);
        Assert.Equal(new[] { "first", "late" }, seen.Entered);

        // Both overlaps continue through another long frame, so nothing is reported again.
        world.Step(3 / 60f, 3 / 60f);
        Assert.Equal(new[] { "first", "late" }, seen.Entered);
    }

    private sealed class SwitchOnEntry : Behaviour
    {
        /// <summary>
        /// Has to be assigned before the first step, because the handler uses it without a null
        /// check.
        /// </summary>
        public Component Target = null!;
        protected internal override void OnTriggerEnter2D(ScreenObject other) => Target.Enabled = true;
    }

    private sealed class TriggerProbe : Behaviour
    {
        /// <summary>
        /// Names in order of entry, with repeats kept, so a second entry into the same object can
        /// be seen.
        /// </summary>
        public List<string> Entered = new();
        protected internal override void OnTriggerEnter2D(ScreenObject other) => Entered.Add(other.Name);
    }
}
