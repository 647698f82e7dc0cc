/*
 * Checks tweens that are set up as components on scene objects and started by id, on start or by a
 * direct call. A test builds objects in a TweenFixture, attaches AuthoredTween components, starts
 * them and advances the world frame by frame, then reads the animated property. A frame lasts 1/60
 * s, so the expected values follow from frame counts: 30 frames are half a second.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Platform.Tests.Tweening;

public class AuthoredTweenTests
{
    [Fact]
    public void PlayAll_starts_every_authored_tween_with_the_id_on_active_objects()
    {
        var s = new TweenFixture();
        var a = s.Child("a", s.Obj, Vector3.Zero);
        var b = s.Child("b", s.Obj, Vector3.Zero);
        var hidden = s.Child("hidden", s.Obj, Vector3.Zero);
        var other = s.Child("other", s.Obj, Vector3.Zero);
        a.AddComponent(new AuthoredTween { Kind = TweenKind.LocalMoveX, EndValue = 100, Duration = 1, Ease = Ease.Linear, Id = "title" });
        b.AddComponent(new AuthoredTween { Kind = TweenKind.Scale, EndVector = new Vector3(2, 2, 1), Duration = 0.5f, Id = "title" });
        hidden.AddComponent(new AuthoredTween { Kind = TweenKind.LocalMoveX, EndValue = 100, Duration = 1, Id = "title" });
        hidden.SetActive(false);
        other.AddComponent(new AuthoredTween { Kind = TweenKind.LocalMoveX, EndValue = 100, Duration = 1, Id = "ch" });
        // None of these has PlayOnStart, so after five frames no tween may be running.
        s.World.StepFrames(5);
        Assert.Equal(0, s.World.Tweens.Count);

        // Four tweens are authored, but hidden sits on an inactive object and other has a
        // different id, which leaves two.
        Assert.Equal(2, AuthoredTween.PlayAll(s.World, "title"));
        s.World.StepFrames(30);
        // After 30 frames a is halfway through its second, at 50 of 100 on a linear ease. The
        // scale tween lasts only 0.5 s and has finished, so its end value is compared exactly.
        Assert.Equal(50f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector3(2, 2, 1), b.Transform.LocalScale);
        Assert.Equal(0f, hidden.Transform.LocalPosition.X);
        Assert.Equal(0f, other.Transform.LocalPosition.X);
        // The running tween carries the authored id.
        Assert.Equal(1, Tween.Pause(s.World, "title"));
    }

    [Fact]
    public void PlayOnStart_plays_in_the_first_frame_with_loops_and_real_time()
    {
        var s = new TweenFixture();
        // Scaled time stands still, so the tween can advance only if it really runs on real time.
        s.World.Time.TimeScale = 0;
        var at = s.Obj.AddComponent(new AuthoredTween
        {
            Kind = TweenKind.LocalMoveY, EndValue = 10, Duration = 0.5f, Ease = Ease.Linear,
            Loops = -1, LoopType = LoopType.Yoyo, Realtime = true, PlayOnStart = true, Id = "laodingText",
        });
        // One frame starts the tween and 45 more make 0.75 s: 0.5 s up to 10, then 0.25 s back
        // down to 5.
        s.World.StepFrames(46);
        Assert.NotNull(at.Current);
        Assert.True(at.Current!.IsPlaying);
        // Started in frame 1 (real time 1/60), 0.75 s of real time later: back at the middle.
        Assert.Equal(5f, s.T.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_stepped_pulse_takes_only_its_steps_and_holds_between_them()
    {
        var s = new TweenFixture();
        s.Obj.AddComponent(new AuthoredTween
        {
            Kind = TweenKind.Scale, EndVector = new Vector3(1.06f, 1.06f, 1), Duration = 0.7f,
            Loops = -1, LoopType = LoopType.Yoyo, Steps = 10, PlayOnStart = true,
        });
        var seen = new List<float>();
        var changes = 0;
        for (var f = 0; f < 84; f++)
        {
            s.World.StepFrames(1);
            var x = s.T.LocalScale.X;
            // Exact comparison is intended: a held step must repeat the very same value, and any
            // difference counts as a change.
            if (seen.Count > 0 && x != seen[^1]) changes++;
            seen.Add(x);
        }
        // Every value is one of the eleven steps from 1 to 1.06, both ends are reached, and over two swings (84
        // frames) the scale changes about twenty times rather than on every frame.
        foreach (var x in seen)
            Assert.Equal(0f, MathF.Abs((x - 1f) / 0.006f - MathF.Round((x - 1f) / 0.006f)), 2);
        Assert.Equal(1.06f, seen.Max(), 4);
        Assert.Equal(1f, seen.Min(), 4);
        // Ten steps up and ten down give about 20 changes, with some room at either side. A scale
        // that moved on every frame would give 83.
        Assert.InRange(changes, 15, 30);
    }

    [Fact]
    public void Alpha_colour_and_fill_find_their_component()
    {
        var s = new TweenFixture();
        var group = s.Obj.AddComponent<CanvasGroup>();
        s.Obj.AddComponent(new AuthoredTween { Kind = TweenKind.Alpha, EndValue = 0, Duration = 0, Id = "fade" });
        var pic = s.Child("pic", s.Obj, Vector3.Zero);
        var image = pic.AddComponent<Image>();
        pic.AddComponent(new AuthoredTween { Kind = TweenKind.Color, EndColor = Color.Black, Duration = 0, Id = "fade" });
        pic.AddComponent(new AuthoredTween { Kind = TweenKind.Fill, EndValue = 0.25f, Duration = 0, Id = "fade" });
        // Two of the three sit on the same object, so PlayAll must start each component and not
        // just one per object. With zero duration the end values are in place at once, and no
        // frame is stepped before they are read.
        Assert.Equal(3, AuthoredTween.PlayAll(s.World, "fade"));
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Black, image.Color);
        Assert.Equal(0.25f, image.FillAmount);
    }

    [Fact]
    public void Playing_again_restarts_from_the_current_value()
    {
        var s = new TweenFixture();
        var at = s.Obj.AddComponent(new AuthoredTween { Kind = TweenKind.LocalMoveX, EndValue = 10, Duration = 1, Ease = Ease.Linear });
        var first = at.Play();
        s.World.StepFrames(30);
        var second = at.Play();
        Assert.False(first.IsAlive);
        Assert.Equal(1, s.World.Tweens.Count);
        s.World.StepFrames(30);
        // The second play starts at 5 and covers half of the remaining 5 in 30 frames, giving 7.5.
        // Starting over from 0 would give 5, and carrying on with the first tween would give 10.
        Assert.Equal(7.5f, s.T.LocalPosition.X, 3);
        Assert.True(second.IsPlaying);
    }
}
