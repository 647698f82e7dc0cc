/*
 * Starts the engine's launcher with the game's definition; its result becomes the exit code.
 */
using StyleDuel.Platform.Hosting;

namespace StyleDuel;

public static class Program
{
    public static int Main(string[] args) => Launcher.Run(args, Game.Definition);
}
