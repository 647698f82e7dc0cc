/*
 * Checks what each kind of tween writes: positions in local and world space, scale, rotation,
 * colour, alpha, fill, values behind a getter and setter, and integer counters, along with the
 * ease curves that shape them. The tests share one pattern: set the start state, create the tween,
 * step a TweenFixture to the middle and then to the end. The start state has to be set first,
 * because a tween captures its start when it is created. Middle values are compared with a
 * tolerance and most end values exactly. Linear is used where the middle should simply be the
 * average of start and end.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using Color = StyleDuel.Platform.Rendering.Color;

namespace StyleDuel.Platform.Tests.Tweening;

public class TweenKindTests
{
    /// <summary>
    /// Decimal places for single floats between 0 and 1; positions and vectors are compared to 3.
    /// </summary>
    private const int P = 4;

    /// <summary>
    /// The expected values follow from the curves. At half time OutQuad gives 1 - 0.5² = 0.75 and
    /// OutQuart 1 - 0.5⁴ = 0.9375. InBack first dips below the start, to -8.76975, and OutBack
    /// mirrors it by overshooting to 108.76975. At 1.0 s both land on 100.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 25f)]
    [InlineData(Ease.Linear, 0.5, 50f)]
    [InlineData(Ease.OutQuad, 0.5, 75f)]
    [InlineData(Ease.OutQuart, 0.5, 93.75f)]
    [InlineData(Ease.InQuart, 0.5, 6.25f)]
    [InlineData(Ease.InBack, 0.5, -8.76975f)]
    [InlineData(Ease.OutBack, 0.5, 108.76975f)]
    [InlineData(Ease.OutBack, 1.0, 100f)]
    [InlineData(Ease.InBack, 1.0, 100f)]
    public void Curve_shapes_a_tween_over_frames(Ease ease, double seconds, float expected)
    {
        var s = new TweenFixture();
        Tween.LocalMoveX(s.T, 100f, 1f).SetEase(ease);
        s.At(seconds);
        Assert.Equal(expected, s.T.LocalPosition.X, 3);
    }

    [Fact]
    public void No_curve_named_uses_the_library_default_OutQuad()
    {
        var s = new TweenFixture();
        Assert.Equal(Ease.OutQuad, s.World.Tweens.DefaultEase);
        // The handle reports the curve actually in use, not that none was named.
        var t = Tween.LocalMoveX(s.T, 100f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        s.At(0.5);
        Assert.Equal(75f, s.T.LocalPosition.X, 3);
    }

    [Fact]
    public void Default_curve_is_a_setting_read_when_a_tween_is_made()
    {
        var s = new TweenFixture();
        // Has to be set before the tween is made. The value 50 at half time, and not the 75 of
        // OutQuad, shows that it was picked up.
        s.World.Tweens.DefaultEase = Ease.Linear;
        Tween.LocalMoveX(s.T, 100f, 1f);
        s.At(0.5);
        Assert.Equal(50f, s.T.LocalPosition.X, 3);
    }

    [Fact]
    public void Move_tweens_the_world_position_under_a_moved_parent()
    {
        var s = new TweenFixture();
        s.T.LocalPosition = new Vector3(100, 200, 0);
        // The child starts at (110, 210) in the world, so halfway to (300, 400) is (205, 305). At
        // the end its local position is the target minus the parent's (100, 200).
        var child = s.Child("c", s.Obj, new Vector3(10, 10, 0));
        Tween.Move(child.Transform, new Vector3(300, 400, 0), 1f).SetEase(Ease.Linear);
        s.At(0.5);
        AssertVec(new Vector3(205, 305, 0), child.Transform.Position);
        s.At(1);
        Assert.Equal(new Vector3(300, 400, 0), child.Transform.Position);
        AssertVec(new Vector3(200, 200, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void LocalMove_ends_exactly_on_the_end_value()
    {
        var s = new TweenFixture();
        s.T.LocalPosition = new Vector3(1, 2, 3);
        // Values that a float cannot hold exactly, so the exact comparison below only passes if
        // the end value itself is written. The duration of 0.37 s is 22.2 frames, so the end also
        // falls between two frames.
        var end = new Vector3(0.1f, 1f / 3f, 7.7f);
        Tween.LocalMove(s.T, end, 0.37f).SetEase(Ease.OutBack);
        s.At(0.2);
        Assert.NotEqual(end, s.T.LocalPosition);
        s.At(0.4);
        Assert.Equal(end, s.T.LocalPosition);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_alone()
    {
        var s = new TweenFixture();
        s.T.LocalPosition = new Vector3(0, 0, 5);
        Tween.LocalMoveX(s.T, 100, 1f).SetEase(Ease.Linear);
        // Both tweens write to the same position in the same frame. Each may change only its own
        // axis, or one would undo the other; z stays at 5 throughout.
        Tween.LocalMoveY(s.T, -40, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        AssertVec(new Vector3(50, -20, 5), s.T.LocalPosition);
        s.At(1);
        Assert.Equal(new Vector3(100, -40, 5), s.T.LocalPosition);
    }

    [Fact]
    public void World_axis_moves_work_in_world_space()
    {
        var s = new TweenFixture();
        s.T.LocalPosition = new Vector3(1000, 500, 0);
        // The parent's scale of 2 makes world and local distances differ: halfway the child is
        // (50, -100) from its parent in the world, which is (25, -50) in local units.
        s.T.LocalScale = new Vector3(2, 2, 1);
        var child = s.Child("c", s.Obj, Vector3.Zero);
        Tween.MoveX(child.Transform, 1100, 1f).SetEase(Ease.Linear);
        Tween.MoveY(child.Transform, 300, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        AssertVec(new Vector3(1050, 400, 0), child.Transform.Position);
        AssertVec(new Vector3(25, -50, 0), child.Transform.LocalPosition);
        s.At(1);
        AssertVec(new Vector3(1100, 300, 0), child.Transform.Position);
    }

    [Fact]
    public void Scale_and_rotate_tween_local_scale_and_euler_angles()
    {
        var s = new TweenFixture();
        Tween.Scale(s.T, new Vector3(3, 2, 0), 1f).SetEase(Ease.Linear);
        Tween.Rotate(s.T, new Vector3(0, 0, -90), 1f).SetEase(Ease.Linear);
        s.At(0.5);
        AssertVec(new Vector3(2, 1.5f, 0.5f), s.T.LocalScale);
        // The angle keeps its sign and turns by the short way from 0 to -90; it is not wrapped to
        // 315 or 270.
        AssertVec(new Vector3(0, 0, -45), s.T.LocalEulerAngles);
        s.At(1);
        Assert.Equal(new Vector3(3, 2, 0), s.T.LocalScale);
        Assert.Equal(new Vector3(0, 0, -90), s.T.LocalEulerAngles);
    }

    [Fact]
    public void Uniform_scale_sets_every_axis()
    {
        var s = new TweenFixture();
        // The overload with a single number applies it to all three axes, z included.
        Tween.Scale(s.T, 0f, 0.2f);
        s.At(0.2);
        Assert.Equal(Vector3.Zero, s.T.LocalScale);
    }

    [Fact]
    public void Color_of_an_image_and_a_sprite_renderer()
    {
        var s = new TweenFixture();
        var image = s.Obj.AddComponent<Image>();
        var sprite = s.Obj.AddComponent<SpriteRenderer>();
        // Both start as opaque white. Halfway the image has red 0.5 and alpha 0.8, the middle of 1
        // and 0.6, while the sprite keeps red at 1 because its target has the same red.
        var end = new Color(0, 0, 0, 0.6f);
        Tween.Color(image, end, 1f).SetEase(Ease.Linear);
        Tween.Color(sprite, new Color(1, 0, 0, 0), 1f).SetEase(Ease.Linear);
        s.At(0.5);
        Assert.Equal(0.5f, image.Color.R, P);
        Assert.Equal(0.8f, image.Color.A, P);
        Assert.Equal(1f, sprite.Color.R, P);
        Assert.Equal(0.5f, sprite.Color.G, P);
        Assert.Equal(0.5f, sprite.Color.A, P);
        s.At(1);
        Assert.Equal(end, image.Color);
        Assert.Equal(new Color(1, 0, 0, 0), sprite.Color);
    }

    [Fact]
    public void Alpha_of_a_graphic_a_sprite_renderer_and_a_canvas_group()
    {
        var s = new TweenFixture();
        var text = s.Obj.AddComponent<Text>();
        // A colour with three different channels, so it would show if the alpha tween touched
        // anything but alpha.
        text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var sprite = s.Obj.AddComponent<SpriteRenderer>();
        sprite.Alpha = 0;
        var group = s.Obj.AddComponent<CanvasGroup>();
        Tween.Alpha(text, 0f, 1f).SetEase(Ease.Linear);
        Tween.Alpha(sprite, 1f, 1f).SetEase(Ease.Linear);
        Tween.Alpha(group, 0.5f, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        Assert.Equal(0.5f, text.Color.A, P);
        Assert.Equal(0.4f, text.Color.G, P);
        Assert.Equal(0.5f, sprite.Alpha, P);
        Assert.Equal(0.75f, group.Alpha, P);
        s.At(1);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), text.Color);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void Fill_amount_of_an_image()
    {
        var s = new TweenFixture();
        var image = s.Obj.AddComponent<Image>();
        // Set before the tween is made, so it fills from 0; otherwise the captured start would be
        // the image's own fill amount.
        image.FillAmount = 0;
        Tween.Fill(image, 1f, 5f).SetEase(Ease.Linear);
        s.At(2.5);
        Assert.Equal(0.5f, image.FillAmount, P);
        s.At(5);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void Float_reads_the_start_once_and_writes_through_the_setter()
    {
        var s = new TweenFixture();
        var value = 0.25f;
        var reads = 0;
        // The getter counts its calls. Reading it again in later frames would take the tween's own
        // output as a new start and bend the line, which should pass 0.25 + 0.75 / 2 = 0.625.
        Tween.Float(s.Obj, () => { reads++; return value; }, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        Assert.Equal(0.625f, value, P);
        s.At(1);
        Assert.Equal(1f, value);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void Vector3_through_a_getter_and_setter()
    {
        var s = new TweenFixture();
        var v = new Vector3(1, 1, 1);
        // Each component moves by itself: x by 2, y by 4 and z not at all, so halfway is (2, 3,
        // 1).
        Tween.Vector3(s.Obj, () => v, x => v = x, new Vector3(3, 5, 1), 1f).SetEase(Ease.Linear);
        s.At(0.5);
        AssertVec(new Vector3(2, 3, 1), v);
        s.At(1);
        Assert.Equal(new Vector3(3, 5, 1), v);
    }

    [Fact]
    public void Counter_hands_every_update_an_integer_and_ends_on_the_target()
    {
        var s = new TweenFixture();
        var seen = new List<int>();
        Tween.Counter(s.Obj, 100, 160, 0.5f, seen.Add).SetEase(Ease.Linear);
        s.At(0.25);
        Assert.Equal(130, seen[^1]);
        s.At(1);
        // Still 30 at 1 s, so nothing is handed out after the end at 0.5 s.
        Assert.Equal(30, seen.Count); // one per frame of the 0.5 s
        Assert.Equal(160, seen[^1]);
        // Comparing the list with its sorted copy shows that the count never steps back.
        Assert.Equal(seen.OrderBy(x => x), seen);
    }

    [Fact]
    public void Counter_downwards()
    {
        var s = new TweenFixture();
        var last = 0;
        Tween.Counter(s.Obj, 10, 0, 1f, v => last = v).SetEase(Ease.Linear);
        // last starts at 0, which is also the target, so the 5 halfway is what proves that the
        // counter ran.
        s.At(0.5);
        Assert.Equal(5, last);
        s.At(1);
        Assert.Equal(0, last);
    }

    /// <summary>
    /// Compares each axis to 3 decimals, for positions and angles that went through interpolation
    /// or a parent's transform.
    /// </summary>
    private static void AssertVec(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
