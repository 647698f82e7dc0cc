using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Content;

/// <summary>The composition root: services and screens of the game.</summary>
public static class Game
{
    public const string SampleScreen = "EngineSample";

    public static readonly GameDefinition Definition = new()
    {
        Name = "StyleDuel",
        Setup = Setup,
        StartScreen = w => w.Screens.IsRegistered("Splash") ? "Splash" : SampleScreen,
    };

    public static void Setup(World world, LaunchOptions options)
    {
        world.Screens.Register(SampleScreen, EngineSampleScreen.Build);
    }
}
