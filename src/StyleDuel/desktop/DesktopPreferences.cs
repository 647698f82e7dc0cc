using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Desktop;

/// <summary>
/// The desktop settings the player changes in the settings panel, kept in the key-value store under keys of their
/// own: the music and effects volumes (0–100 %, missing = 100), mute in background (1 on, 0 off, missing = on) and
/// reduced motion (1 on, missing = off; the <c>ui.reducedMotion</c> setting turns it on for a run as well). The
/// sound switches of the settings panel keep their own keys: a switched-off sound stays silent whatever its volume.
/// </summary>
public static class DesktopPreferences
{
    public const string MusicVolumeKey = "desktopMusicVolume";
    public const string EffectsVolumeKey = "desktopEffectsVolume";
    public const string MuteInBackgroundKey = "desktopMuteInBackground";
    public const string ReducedMotionKey = "desktopReducedMotion";
    /// <summary>The setting (settings.json or <c>--set</c>) that turns reduced motion on for the run.</summary>
    public const string ReducedMotionSetting = "ui.reducedMotion";

    public static int MusicVolume(IKeyValueStore store) => Percent(store, MusicVolumeKey);
    public static int EffectsVolume(IKeyValueStore store) => Percent(store, EffectsVolumeKey);
    public static bool MuteInBackground(IKeyValueStore store) => !store.HasKey(MuteInBackgroundKey) || store.GetInt(MuteInBackgroundKey) != 0;

    public static bool ReducedMotion(World world) =>
        world.Store.GetInt(ReducedMotionKey) == 1 || IsTrue(world.Settings.Get(ReducedMotionSetting));

    /// <summary>Stores a volume (clamped to 0–100) and plays through it at once.</summary>
    public static void SetMusicVolume(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Store.SetInt(MusicVolumeKey, percent);
        world.AudioMix.MusicVolume = percent / 100f;
    }

    public static void SetEffectsVolume(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Store.SetInt(EffectsVolumeKey, percent);
        world.AudioMix.EffectsVolume = percent / 100f;
    }

    public static void SetMuteInBackground(World world, bool on) => world.Store.SetInt(MuteInBackgroundKey, on ? 1 : 0);

    public static void SetReducedMotion(World world, bool on)
    {
        world.Store.SetInt(ReducedMotionKey, on ? 1 : 0);
        world.ReducedMotion = ReducedMotion(world);
        Platform.Tweening.AuthoredTween.FollowReducedMotion(world);
    }

    /// <summary>Applies the stored volumes and the motion choice to the world (at start-up).</summary>
    public static void Apply(World world)
    {
        world.AudioMix.MusicVolume = MusicVolume(world.Store) / 100f;
        world.AudioMix.EffectsVolume = EffectsVolume(world.Store) / 100f;
        world.ReducedMotion = ReducedMotion(world);
    }

    private static int Percent(IKeyValueStore store, string key) => store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, 100) : 100;

    private static bool IsTrue(string value) => value.Trim() is "true" or "True" or "1" or "yes" or "on";
}
