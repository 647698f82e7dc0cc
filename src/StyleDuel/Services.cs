using StyleDuel.Core;
using StyleDuel.Platform.Audio.Synthesis;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;

namespace StyleDuel;

/// <summary>The services that live from the start of the game to its end, whatever screen comes first.</summary>
public static class Services
{
    // Rendering every recipe takes a while; the clips are plain sample arrays, so every world of the process shares them.
    private static readonly Lazy<SoundLibrary> sounds = new(() => SoundLibrary.Load(cache: ClipCache.InUserCache(Game.Name)));

    /// <summary>Renders or reads the sounds now (on a worker at start-up), so the sound player finds them ready.</summary>
    public static void PreloadSounds() => _ = sounds.Value;

    /// <summary>The sound player and the screen loader with its loading overlay, made before the first screen.</summary>
    public static void Create(World world)
    {
        world.Build(() =>
        {
            PlaySoundBuilder.Build(sounds.Value);
            Desktop.DesktopControls.Create(world);
            return LoaderScreen.Build(world);
        });
    }
}
