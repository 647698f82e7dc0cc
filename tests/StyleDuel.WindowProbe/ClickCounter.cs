using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.WindowProbe;

/// <summary>
/// A window whose whole canvas counts clicks from the real mouse and presses of Enter from the real keyboard: prints
/// "READY X Y" (the window's centre on the display), runs for the given seconds of frames and prints "CLICKS N" and
/// "ENTERS N".
/// </summary>
internal static class ClickCounter
{
    /// <summary>The window's title, by which the test finds it on the display.</summary>
    public const string Title = "Click probe";

    public static int Run(double seconds)
    {
        var world = new World();
        var host = WindowHost.TryCreate(world, new WindowOptions { Width = 270, Height = 480, Title = Title }, out var error);
        if (host is null)
        {
            Console.Error.WriteLine($"window probe: {error}");
            return 3;
        }
        using (host)
        {
            var counter = world.Build(() =>
            {
                var pad = new ScreenObject("Pad", world, null);
                pad.Transform.Size = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
                pad.Transform.LocalPosition = new Vector3(Camera.CanvasWidth / 2f, Camera.CanvasHeight / 2f, 0);
                pad.AddComponent(new Panel { Color = StyleDuel.Platform.Rendering.Color.Hex("#f7e6ee") });
                return pad.AddComponent(new Counter());
            });
            // In the display's corner, away from the centre where other windows open.
            Raylib.SetWindowPosition(0, 0);
            for (var f = 0; f < 10; f++) host.Frame();
            var at = Raylib.GetWindowPosition();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"READY {at.X + Raylib.GetScreenWidth() / 2f:0} {at.Y + Raylib.GetScreenHeight() / 2f:0}"));
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end && !host.ShouldClose) host.Frame();
            Console.WriteLine($"CLICKS {counter.Clicks}");
            Console.WriteLine($"ENTERS {counter.Enters}");
        }
        return 0;
    }

    private sealed class Counter : Behaviour, IPointerClickHandler
    {
        public int Clicks, Enters;
        public void OnPointerClick(PointerEventData e) => Clicks++;

        protected override void Update()
        {
            foreach (var key in World.Events.KeysThisFrame)
                if (key == Key.Enter) Enters++;
        }
    }
}
