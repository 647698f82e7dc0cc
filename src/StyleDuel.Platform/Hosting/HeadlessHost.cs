using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// No window, no GL, no audio: every frame advances both clocks by exactly 1/60 s, as fast as the CPU allows.
/// <see cref="Frames"/> runs stretches in which the world only waits (for a routine's time, a tween's end) as one
/// step each, since nobody watches the frames in between.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(World world) => World = world;

    public World World { get; }
    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public bool SteppedClock { get => true; set { } }
    public bool ScriptedInput { get => true; set { } }

    public void Frame()
    {
        World.Step(FrameSeconds, FrameSeconds);
        World.Window.FollowKeys(World.Events);
    }

    public void Frames(int count)
    {
        while (count > 0)
        {
            var merged = World.QuietFrames(count, FrameSeconds);
            World.Step(merged, FrameSeconds, FrameSeconds);
            World.Window.FollowKeys(World.Events);
            count -= merged;
        }
    }

    public string? Screenshot(string path) => "screenshots need the window host (run without --headless)";

    public void Dispose() { }
}
