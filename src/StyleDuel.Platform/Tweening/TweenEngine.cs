using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tweening;

/// <summary>Runs the world's tweens once per frame (after routines). Placeholder until the tween library lands.</summary>
public sealed class TweenEngine
{
    private readonly World world;
    internal TweenEngine(World world) => this.world = world;
    public int Count => 0;
    internal void Update() { }
    /// <summary>Drops tweens whose target object is gone (after a screen load).</summary>
    internal void KillOrphans() { }
}
