using LumvexStudio;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using PlatformSettings = StyleDuel.Platform.Scene.Settings;

namespace StyleDuel.Tests;

public class PreloadTests
{
    // Which warm-ups run beside the opening window: the picture code only when the first screen has to parse (no
    // pixels cached, in a window), the HTTP code only when the start-up fetch has a server to go to.
    public static TheoryData<string[], string, bool, bool, bool> Cases => new()
    {
        { ["--store", ":memory:"], "", true, false, false },
        { ["--store", ":memory:"], "", false, true, false },
        { ["--store", ":memory:"], "http://127.0.0.1:9", true, false, true },
        { ["--store", ":memory:"], "  ", false, true, false },
        { ["--headless", "--store", ":memory:"], "", false, false, false },
        { ["--headless", "--store", ":memory:"], "http://127.0.0.1:9", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_start_warms_only_the_code_its_first_screen_is_going_to_use(
        string[] args, string adsServer, bool hasCachedPixels, bool warmsPictureCode, bool warmsHttpCode)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.True(options is not null, error);
        var settings = new PlatformSettings();
        settings.Set("ads.server", adsServer);

        var pieces = Game.PreloadPieces(options, settings, hasCachedPixels);

        // The sounds and the art index are always read ahead: the set-up waits for both.
        Assert.Contains(Services.PreloadSounds, pieces);
        Assert.Equal(warmsPictureCode, pieces.Contains(ArtLibrary.WarmUp));
        Assert.Equal(warmsHttpCode, pieces.Contains(ServerCommunicator.WarmUp));
    }
}
