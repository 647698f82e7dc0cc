using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Tweening;

/// <summary>A fresh world at time 0 and a root object; every frame is 1/60 s of game and real time.</summary>
internal sealed class TweenFixture
{
    public readonly World World = new();
    public readonly ScreenObject Obj;

    public TweenFixture() => Obj = new ScreenObject("o", World, null);

    public Transform T => Obj.Transform;

    /// <summary>Steps until at least <paramref name="seconds"/> of game time have passed since time 0.</summary>
    public void At(double seconds) => World.StepSeconds(seconds - World.Time.GameTime);

    public ScreenObject Child(string name, ScreenObject parent, Vector3 localPosition)
    {
        var c = new ScreenObject(name, World, parent.Transform);
        c.Transform.LocalPosition = localPosition;
        return c;
    }
}
