using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// A host runs the world's frames: the window host draws and reads the mouse and keyboard; the headless host
/// only steps. Nothing in the game knows which one runs.
/// </summary>
public interface IGameHost : IDisposable
{
    World World { get; }
    bool IsHeadless { get; }
    /// <summary>True once the window was asked to close (never for the headless host).</summary>
    bool ShouldClose { get; }
    /// <summary>
    /// When set, every frame advances both clocks by exactly 1/60 s whatever the wall clock did
    /// (headless always; the window host when a script drives it).
    /// </summary>
    bool SteppedClock { get; set; }
    /// <summary>When set, the host stops feeding the mouse to the event system (a script feeds it instead).</summary>
    bool ScriptedInput { get; set; }
    /// <summary>Runs one frame: read input, step the world, draw.</summary>
    void Frame();

    /// <summary>
    /// Runs <paramref name="count"/> frames' worth of the game. A host that draws nothing may merge frames in
    /// which nothing would happen into longer steps (the headless host does); the world ends up the same.
    /// </summary>
    void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Saves the last drawn frame as PNG; returns an error line, or null when saved.</summary>
    string? Screenshot(string path);
}
