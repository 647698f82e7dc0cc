using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Runs the world in a raylib window: reads the mouse and keyboard into the event system, steps the world with the
/// frame's time and draws it. raylib is process-wide and single-threaded: one window host per process, used only
/// from the thread that created it.
/// </summary>
public sealed partial class WindowHost : IGameHost
{
    private const float MaxFrameTime = 0.1f;
    private const float SteppedFrameTime = 1f / 60f;

    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Tab, Key.Tab, true),
        (KeyboardKey.F11, Key.F11, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.PageUp, Key.PageUp, true),
        (KeyboardKey.PageDown, Key.PageDown, true),
        (KeyboardKey.One, Key.Digit1, false),
        (KeyboardKey.Two, Key.Digit2, false),
        (KeyboardKey.Three, Key.Digit3, false),
        (KeyboardKey.Four, Key.Digit4, false),
        (KeyboardKey.Five, Key.Digit5, false),
        (KeyboardKey.Six, Key.Digit6, false),
        (KeyboardKey.Seven, Key.Digit7, false),
        (KeyboardKey.Eight, Key.Digit8, false),
        (KeyboardKey.Nine, Key.Digit9, false),
        (KeyboardKey.Kp1, Key.Digit1, false),
        (KeyboardKey.Kp2, Key.Digit2, false),
        (KeyboardKey.Kp3, Key.Digit3, false),
        (KeyboardKey.Kp4, Key.Digit4, false),
        (KeyboardKey.Kp5, Key.Digit5, false),
        (KeyboardKey.Kp6, Key.Digit6, false),
        (KeyboardKey.Kp7, Key.Digit7, false),
        (KeyboardKey.Kp8, Key.Digit8, false),
        (KeyboardKey.Kp9, Key.Digit9, false),
    ];

    // Keys whose holding matters (a makeup tool is applied while Space is held).
    private static readonly (KeyboardKey Raylib, Key Key)[] HeldKeys = [(KeyboardKey.Space, Key.Space)];

    private static bool windowOpen;

    private readonly ArtLibrary? ownedArt;
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly System.Text.StringBuilder typed = new();
    private readonly List<(Vector2 Screen, bool Down)> buttonEvents = new();
    private readonly RaylibGamepad gamepad = new();
    private bool focused = true;
    private bool disposed;
    private string? placementFile;
    // The last size and position the window had while not fullscreen: what the next run restores.
    private WindowPlacement? windowed;
    private bool fullscreen;

    private WindowHost(World world, WindowOptions options, ArtLibrary art, ArtLibrary? ownedArt, Fonts? fonts)
    {
        World = world;
        Art = art;
        this.ownedArt = ownedArt;
        Renderer = new RaylibRenderer(art, world.Log, fonts) { BarColor = options.BarColor };
        world.Events.Rumble = gamepad;
    }

    public World World { get; }
    public bool IsHeadless => false;
    public bool ShouldClose => disposed || Raylib.WindowShouldClose();
    public bool SteppedClock { get; set; }
    public bool ScriptedInput { get; set; }
    public RaylibRenderer Renderer { get; }
    public ArtLibrary Art { get; }
    /// <summary>When the first frame finished drawing (Stopwatch timestamp), or null before.</summary>
    public long? FirstFrameTimestamp { get; private set; }

    /// <summary>Why no window can be opened here, or null when a display answers.</summary>
    public static string? DisplayProblem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? X11Display.Problem() : null;

    /// <summary>Opens the window, or returns null with a one-line <paramref name="error"/> when it cannot.</summary>
    public static WindowHost? TryCreate(World world, WindowOptions options, out string? error)
    {
        error = DisplayProblem();
        if (error is not null) return null;
        if (windowOpen)
        {
            error = "a window is already open in this process";
            return null;
        }
        // Opening the window takes a hundred milliseconds or more of native work; the font search runs beside it.
        // The SVG code waits for the first frame (see Frame).
        var log = world.Log;
        var warmUp = Task.Run(() => new Fonts(log));
        // The window library names the window's class after the title it is created with and never changes it
        // after, so the window is created under its class name and then given its title.
        var className = options.ClassName.Length > 0 ? options.ClassName : options.Title;
        try
        {
            RaylibLog.Install(log, TraceLogLevel.Warning);
            // No HighDpi flag: with it content draws at twice the size after a resize; DPI is applied by hand below.
            // No multisampling either: every edge is already smooth in its texture (sprites carry a transparent
            // border, corners and glyphs are antialiased), and under software GL a multisampled back buffer costs
            // several milliseconds a frame for the clear and resolve alone.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.TargetFps > 0 ? ConfigFlags.VSyncHint : 0));
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), className);
            if (!Raylib.IsWindowReady())
            {
                error = "the window could not be opened (no usable display or OpenGL 3.3)";
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            error = $"raylib could not be loaded: {e.Message}";
            return null;
        }
        windowOpen = true;
        if (className != options.Title) Raylib.SetWindowTitle(options.Title);
        // Escape is a game key (back), not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (WindowButtonEvents.Install() is { } unkept) log.Info($"Fast clicks inside one frame may be lost: {unkept}.");
        var readableScale = ReadableScale(options.SmallestTextSize);
        SetMinimumSize(readableScale);
        SetIcon(options.IconPath, log);
        // raylib's cap would spin on the clock; the host sleeps instead (WindowHost.Pacing.cs).
        Raylib.SetTargetFPS(0);
        var remembered = options.PlacementFile is null ? null : WindowPlacement.Load(options.PlacementFile, log.Warning);
        var startFullscreen = options.Fullscreen || (remembered?.Fullscreen == true && !options.SizeGiven);
        if (remembered is not null && !options.SizeGiven) PlaceRemembered(remembered);
        else FitToMonitor(options.Width, options.Height, log);

        var ownedArt = options.Art is null && world.Pictures is not ArtLibrary
            ? new ArtLibrary(Path.IsPathRooted(options.ArtRoot) ? options.ArtRoot : Path.Combine(AppContext.BaseDirectory, options.ArtRoot), world.Log)
            : null;
        var art = options.Art ?? world.Pictures as ArtLibrary ?? ownedArt!;
        world.Pictures ??= art;
        Fonts? fonts = null;
        try { fonts = warmUp.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is not OutOfMemoryException) { log.Warning($"Font search failed: {e.Message}"); }
        var host = new WindowHost(world, options, art, ownedArt, fonts) { placementFile = options.PlacementFile, readableScale = readableScale };
        host.SetFrameRate(options.TargetFps);
        host.windowed = CurrentPlacement(false);
        if (startFullscreen) host.ToggleFullscreen();
        host.UpdateScreenSize();
        // Text fields place their caret with the font the text is drawn in, not an estimate.
        var metrics = host.Renderer.Fonts;
        UI.TextMetrics.Measure = (text, size, bold) => UI.TextMetrics.Sum(text, metrics.Metrics(bold)) * size;
        return host;
    }

    /// <summary>Gives the window its icon (the taskbar and the title bar show it on every desktop).</summary>
    private static void SetIcon(string? path, EngineLog log)
    {
        if (string.IsNullOrEmpty(path)) return;
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        if (!File.Exists(full))
        {
            log.Info($"Window icon '{full}' not found; the window keeps the system's icon.");
            return;
        }
        var image = Raylib.LoadImage(full);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"Window icon '{full}' is not a readable PNG; the window keeps the system's icon.");
            return;
        }
        // GLFW takes the icon as 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public void Frame()
    {
        if (disposed) return;
        CheckThread();
        UpdateScreenSize();
        ReadInput();
        var measured = MeasuredFrameTime();
        var dt = SteppedClock ? SteppedFrameTime : Math.Clamp(measured, 0f, MaxFrameTime);
        World.Step(dt, dt);
        // F11 is read from the frame's keys, so a script's F11 switches as the keyboard's does; the settings' switch
        // turns the same mode during the frame.
        World.Window.FollowKeys(World.Events);
        if (World.Window.IsFullscreen != fullscreen) ToggleFullscreen();
        Raylib.BeginDrawing();
        Renderer.Draw(World, MayKeepOnScreen());
        EndFrame();
        FirstFrameTimestamp ??= Stopwatch.GetTimestamp();
    }

    /// <summary>Draws the current state once more and saves it; the world is not stepped.</summary>
    public string? Screenshot(string path)
    {
        if (disposed) return "screenshot: the window is closed";
        CheckThread();
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"screenshot '{path}' cannot be written: {e.Message}";
        }
        // The back buffer is undefined after a swap, so the frame is drawn again and read before it is shown.
        Raylib.BeginDrawing();
        Renderer.Draw(World);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // TakeScreenshot would drop the folder; ExportImage keeps the full path.
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok ? null : $"screenshot '{full}' could not be written";
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UI.TextMetrics.Measure = UI.TextMetrics.Estimate;
        SavePlacement();
        Renderer.Dispose();
        ownedArt?.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != thread)
            throw new InvalidOperationException("The window host is used from another thread than the one that opened the window.");
    }

    private void UpdateScreenSize()
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        // A minimized window reports 0; keep the last size so canvas conversions stay finite.
        if (w <= 0 || h <= 0) return;
        World.Camera.SetScreenSize(w, h);
        CheckReadable(w, h);
    }

    private void ReadInput()
    {
        buttonEvents.Clear();
        WindowButtonEvents.Drain(buttonEvents);
        if (!ScriptedInput)
        {
            foreach (var (at, down) in buttonEvents) World.Events.FeedPointerButton(World.Camera.ScreenToCanvas(at), down);
            var mouse = Raylib.GetMousePosition();
            World.Events.FeedPointer(World.Camera.ScreenToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
            var wheel = Raylib.GetMouseWheelMoveV();
            if (wheel != Vector2.Zero) World.Events.FeedWheel(wheel);
            foreach (var (rl, key) in HeldKeys) World.Events.FeedKeyHeld(key, Raylib.IsKeyDown(rl));
            gamepad.Read(World.Events);
        }
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // The poll's queue keeps a key pressed and let go inside one frame, which the key's state does not.
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (rl, key, _) in KeyMap)
                if ((int)rl == code) World.Events.FeedKey(key == Key.Tab && shift ? Key.ShiftTab : key);
            // Raylib reports keys by their US-layout place; the undo chords follow that convention.
            if (control && code == (int)KeyboardKey.Z) World.Events.FeedKey(Key.CtrlZ);
            if (control && code == (int)KeyboardKey.Y) World.Events.FeedKey(Key.CtrlY);
        }
        foreach (var (rl, key, repeats) in KeyMap)
            if (repeats && Raylib.IsKeyPressedRepeat(rl)) World.Events.FeedKey(key == Key.Tab && shift ? Key.ShiftTab : key);
        Span<char> utf16 = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && System.Text.Rune.IsValid(c)) typed.Append(utf16[..new System.Text.Rune(c).EncodeToUtf16(utf16)]);
        if (typed.Length > 0)
        {
            World.Events.FeedText(typed.ToString());
            typed.Clear();
        }
        // A scripted run must not depend on the window manager: a virtual display may never focus the window.
        if (ScriptedInput) return;
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            World.SetApplicationFocus(nowFocused);
        }
    }

    /// <summary>Applies the monitor's DPI scale to the window and keeps it within the monitor, aspect kept.</summary>
    private static void FitToMonitor(int width, int height, EngineLog log)
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var scale = MathF.Max(1f, MathF.Max(dpi.X, dpi.Y));
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0)
            scale = MathF.Min(scale, MathF.Min(mw * 0.95f / width, mh * 0.9f / height));
        if (MathF.Abs(scale - 1f) < 0.01f) return;
        int w = (int)(width * scale), h = (int)(height * scale);
        if (scale < 1f)
            log.Warning($"The window of {width}x{height} does not fit the {mw}x{mh} screen; it opens at {w}x{h}, same shape.");
        Raylib.SetWindowSize(w, h);
    }
}
