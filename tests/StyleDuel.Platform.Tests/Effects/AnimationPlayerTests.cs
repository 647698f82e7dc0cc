/*
 * Drives AnimationPlayer on a small Title/Arm/Hand tree and checks what its clips do to the
 * objects and when their events fire. Tests build a clip from tracks and events, add it to a
 * player on the title, call Play, then advance the shared World by seconds or frames. Track paths
 * are relative to the player's object, with an empty path meaning the object itself. Nothing moves
 * between steps, so each assertion sees the state left by Play or by the last step.
 */
using System.Numerics;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Effects;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the first
    /// ScreenObject is made.
    /// </summary>
    private readonly World world = new();
    private readonly ScreenObject title;
    private readonly ScreenObject hand;

    public AnimationPlayerTests()
    {
        title = new ScreenObject("Title");
        var arm = new ScreenObject("Arm", title);
        hand = new ScreenObject("Hand", arm);
        // The alpha track needs an Image on the hand to write to.
        hand.AddComponent<Image>();
    }

    /// <summary>
    /// Target for events given by method name: it sits beside the player on the title and counts
    /// the calls.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    [Fact]
    public void Events_fire_once_per_pass_of_a_looping_clip()
    {
        var fired = new List<string>();
        var clip = new AnimationClip("pulse") { Loop = true, Length = 1f }
            .Event(0f, () => fired.Add("start"))
            .Event(0.5f, () => fired.Add("middle"))
            .Event(1f, () => fired.Add("end"));
        var player = title.AddComponent<AnimationPlayer>().Add(clip);
        player.Play();
        // In 3.6 s the passes start at 0, 1, 2 and 3 and their middles fall at 0.5 to 3.5, giving
        // four of each, but only three passes reach their end.
        world.StepSeconds(3.6);
        Assert.Equal(4, fired.Count(f => f == "start"));
        Assert.Equal(4, fired.Count(f => f == "middle"));
        Assert.Equal(3, fired.Count(f => f == "end"));
        // At the wrap, the end event of the old pass comes before the start event of the new one.
        Assert.Equal(new[] { "start", "middle", "end", "start" }, fired.Take(4));
    }

    [Fact]
    public void A_frame_longer_than_the_clip_still_fires_each_pass_once()
    {
        var count = 0;
        var clip = new AnimationClip("fast") { Loop = true, Length = 0.2f }.Event(0.1f, () => count++);
        var player = title.AddComponent<AnimationPlayer>().Add(clip);
        player.Play();
        // A single 1 s frame covers five 0.2 s passes, with events due at 0.1, 0.3, 0.5, 0.7 and
        // 0.9.
        world.Step(1f, 1f);
        Assert.Equal(5, count);
    }

    [Fact]
    public void A_one_shot_clip_ends_on_its_last_values_and_stops()
    {
        var ends = 0;
        var clip = new AnimationClip("in")
            .Track("", AnimatedProperty.Scale, new Keyframe(0, 0.5f), new Keyframe(0.5f, 1f))
            .Track("Arm/Hand", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.5f, 100))
            .Event(0.5f, () => ends++);
        var player = title.AddComponent<AnimationPlayer>().Add(clip);
        player.Play("in");
        // Play applies the values at time zero at once, before any step.
        Assert.Equal(0.5f, title.Transform.LocalScale.X);
        world.StepSeconds(0.25);
        Assert.Equal(50, hand.Transform.LocalPosition.X, 1);
        // The step overshoots the last key at 0.5 s, so the values must be held there and the end
        // event must not repeat.
        world.StepSeconds(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(1, 1, 1), title.Transform.LocalScale);
        Assert.Equal(100, hand.Transform.LocalPosition.X);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(KeyEase.Linear, 0.5f)]
    [InlineData(KeyEase.EaseIn, 0.25f)]
    [InlineData(KeyEase.EaseOut, 0.75f)]
    [InlineData(KeyEase.EaseInOut, 0.5f)]
    [InlineData(KeyEase.Step, 0f)]
    public void Keys_ease_the_way_to_the_next_one(KeyEase ease, float halfway)
    {
        // The ease belongs to the key that opens the segment. Time 1 is halfway between the keys
        // at 0 and 2, where 0.25 and 0.75 match t² and 1 - (1 - t)² for t = 0.5.
        var track = new AnimationTrack("", AnimatedProperty.Alpha, new[] { new Keyframe(0, 0, ease), new Keyframe(2, 1) });
        Assert.Equal(halfway, track.Evaluate(1f), 4);
        // Times outside the keys take the nearest key's value instead of extrapolating.
        Assert.Equal(1f, track.Evaluate(5f));
        Assert.Equal(0f, track.Evaluate(-1f));
    }

    [Fact]
    public void Alpha_rotation_and_active_tracks_reach_their_objects()
    {
        var clip = new AnimationClip("fade")
            .Track("Arm/Hand", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 1))
            .Track("Arm", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1, 90))
            .Track("Arm/Hand", AnimatedProperty.Active, new Keyframe(0, 1, KeyEase.Step), new Keyframe(0.8f, 0));
        title.AddComponent<AnimationPlayer>().Add(clip).Play();
        Assert.Equal(0f, hand.GetComponent<Image>()!.Alpha);
        world.StepSeconds(0.5);
        Assert.Equal(0.5f, hand.GetComponent<Image>()!.Alpha, 1);
        Assert.Equal(45, title.Find("Arm")!.Transform.LocalEulerAngles.Z, 0);
        // Now at 0.9 s, past the key at 0.8 s; the Step ease kept the hand active up to that key.
        world.StepSeconds(0.4);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void A_named_event_calls_the_method_on_a_component_of_the_object()
    {
        var listener = title.AddComponent<Listener>();
        var clip = new AnimationClip("ping").Event(0.1f, "Ping").Event(0.2f, "NoSuchMethod");
        title.AddComponent<AnimationPlayer>().Add(clip).Play();
        world.StepSeconds(0.5);
        Assert.Equal(1, listener.Pings);
        // A name that matches no method is logged and does not throw out of the step.
        Assert.True(world.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_and_unknown_names_only_log()
    {
        var player = title.AddComponent<AnimationPlayer>(p =>
        {
            p.PlayAutomatically = true;
            // Ten seconds keeps the clip running through the checks, so a failed Play can be seen
            // to leave it current.
            p.Add(new AnimationClip("idle") { Length = 10 });
        });
        world.StepFrames(1);
        Assert.Equal("idle", player.CurrentClip?.Name);
        player.Play("missing");
        Assert.Equal("idle", player.CurrentClip?.Name);
        Assert.True(world.Log.Contains("missing"));
    }
}
