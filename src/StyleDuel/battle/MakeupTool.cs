/*
 * Moves a makeup tool with the pointer and brings it back afterwards. OnBeginDrag stores the
 * tool's screen position in vec, OnDrag adds each pointer delta to it and converts the sum back to
 * a world position, and OnEndDrag starts the Wait routine, which returns the tool and turns its
 * collider on again. The drag handlers do nothing while the component is disabled, which is how
 * InputToolManage stops a tool whose layer is done.
 */
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// A draggable makeup tool: shrinks and turns when picked up, follows the finger, tilts towards the screen edges,
/// rubs and trails particles while it moves, and floats back to its rest position when let go.
/// </summary>
public sealed class MakeupTool : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool allowBeginDrag = true;
    public Transform? m_transform;
    public bool toolRotationEffect;
    public float rotationZEndValue = 20f;
    public bool usePosUpScenePos = true;
    public bool haveMouseEffect;
    public Vector2 downScale = Vector2.One;
    public float downRotationZ;
    public float posInterval = 0.3f;
    public Ease posEaseType = Ease.OutQuad;
    public Transform? scenePos;
    public Transform? endPos;
    /// <summary>
    /// The tool's screen position during a drag. Only X and Y change; Z keeps the depth from
    /// WorldToScreenPoint, which ScreenToWorldPoint needs to put the tool back at the same
    /// distance.
    /// </summary>
    public Vector3 vec;
    public Vector2 startScale;
    public Vector3 startRotation;
    public AudioClip? rubSound;
    public bool isInDragArea;

    protected override void Start()
    {
        m_transform = Transform;
        // Remembered before any drag changes them, so the return routine has a size and rotation
        // to go back to.
        startScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        startRotation = Transform.LocalEulerAngles;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!allowBeginDrag || !Enabled) return;
        if (haveMouseEffect)
        {
            Tween.Scale(Transform, new Vector3(downScale.X, downScale.Y, 0), 0.4f).SetEase(Ease.Linear);
            Tween.Rotate(Transform, new Vector3(0, 0, downRotationZ), 0.4f).SetEase(Ease.Linear);
        }
        vec = World.Camera.WorldToScreenPoint(Transform.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!allowBeginDrag || !Enabled) return;
        var width = World.Camera.ScreenWidth;
        var half = width / 2;
        // Adding deltas rather than taking the pointer's position keeps the point where the tool
        // was grabbed, so it does not jump under the finger.
        vec.X += e.Delta.X;
        vec.Y += e.Delta.Y;
        // Neither tilt branch below covers the exact centre, so the tool is levelled here.
        if (vec.X == half) Transform.LocalEulerAngles = Vector3.Zero;
        if (PlaySound.Instance is { } sound) sound.PlaySfx(sound.gamePlaySound, rubSound, false);
        Trail?.Play();
        if (toolRotationEffect)
        {
            var angles = Transform.LocalEulerAngles;
            if (vec.X < half)
            {
                // The tilt grows with the distance from the centre. On a 1080 wide screen with an
                // end value of 20, X = 270 gives t = 0.5 and Z = -10; X = 810 gives +10 in the
                // other branch.
                var t = InverseLerp(half, 0, vec.X);
                Transform.LocalEulerAngles = angles with { Z = float.Lerp(0, -rotationZEndValue, t) };
            }
            else if (vec.X > half)
            {
                var t = InverseLerp(half, width, vec.X);
                Transform.LocalEulerAngles = angles with { Z = float.Lerp(0, rotationZEndValue, t) };
            }
        }
        Transform.Position = World.Camera.ScreenToWorldPoint(vec);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!Enabled) return;
        Trail?.Stop();
        // Stays off until the last line of Wait, because OnBeginDrag has no check of its own for a
        // return still under way.
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        GetComponent<SoundSource>()?.Stop();
        StartRoutine(Wait());
    }

    public void OnPointerDown(PointerEventData e) => OnMouseDown();
    public void OnPointerUp(PointerEventData e) => OnMouseUp();

    public void OnMouseDown() => GetComponent<SoundSource>()?.Stop();
    public void OnMouseUp() => GetComponent<SoundSource>()?.Stop();

    /// <summary>The return routine after a drag.</summary>
    public IEnumerator<Wait> Wait()
    {
        if (usePosUpScenePos && !isInDragArea && scenePos is not null)
        {
            // Takes a local position, so scenePos must share the tool's parent for the tool to
            // land on it.
            Tween.LocalMove(Transform, scenePos.LocalPosition, posInterval);
            if (haveMouseEffect)
            {
                Tween.Scale(Transform, new Vector3(startScale.X, startScale.Y, 0), posInterval).SetEase(posEaseType);
                Tween.Rotate(Transform, startRotation, posInterval).SetEase(posEaseType);
            }
            // Written out in full because the method's own name hides the Wait type here.
            yield return Platform.Timing.Wait.Seconds(posInterval);
        }
        if (toolRotationEffect)
        {
            // Starts after the first wait, so it does not compete with the rotation above; with
            // both effects on, the tool ends at zero rotation, 0.6 s after release at the default
            // interval.
            Tween.Rotate(Transform, Vector3.Zero, posInterval);
            yield return Platform.Timing.Wait.Seconds(posInterval);
        }
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
    }

    /// <summary>
    /// Looks only at the first child; without a particle effect there, the tool leaves no trail.
    /// </summary>
    private ParticleEffect? Trail => Owner.FirstChild?.GetComponent<ParticleEffect>();

    // Clamped like the engine's inverse lerp, so beyond an edge the tilt stays at its largest.
    private static float InverseLerp(float a, float b, float value) => a == b ? 0 : Math.Clamp((value - a) / (b - a), 0, 1);
}
