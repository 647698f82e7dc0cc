using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Desktop;

/// <summary>
/// The desktop settings the player changes in the settings panel, kept in the key-value store under keys of their
/// own: the music and effects volumes (0–100 %, missing = 100), mute in background (1 on, 0 off, missing = on),
/// reduced motion (1 on, missing = off; the <c>ui.reducedMotion</c> setting turns it on for a run as well) and the
/// text size (100–150 %, missing = 100). The
/// sound switches of the settings panel keep their own keys: a switched-off sound stays silent whatever its volume.
/// </summary>
public static class DesktopPreferences
{
    [StoredKey] public const string MusicVolumeKey = "desktopMusicVolume";
    [StoredKey] public const string EffectsVolumeKey = "desktopEffectsVolume";
    [StoredKey] public const string MuteInBackgroundKey = "desktopMuteInBackground";
    [StoredKey] public const string ReducedMotionKey = "desktopReducedMotion";
    [StoredKey] public const string TextSizeKey = "desktopTextSize";
    /// <summary>The setting (settings.json or <c>--set</c>) that turns reduced motion on for the run.</summary>
    public const string ReducedMotionSetting = "ui.reducedMotion";

    // A volume edited by hand beyond 0–100 plays at the nearest end.
    public static readonly StoredInt MusicVolume = new(MusicVolumeKey, missing: 100, min: 0, max: 100);
    public static readonly StoredInt EffectsVolume = new(EffectsVolumeKey, missing: 100, min: 0, max: 100);
    public static readonly StoredFlag MuteInBackground = new(MuteInBackgroundKey, missing: true);
    /// <summary>Captions in per cent of their authored size (100–150; a value edited beyond reads as the nearest end).</summary>
    public static readonly StoredInt TextSize = new(TextSizeKey, missing: 100, min: 100, max: 150);
    /// <summary>The player's own choice; <see cref="IsReducedMotion"/> adds the run's setting.</summary>
    public static readonly StoredFlag ReducedMotion = new(ReducedMotionKey);

    /// <summary>Whether the run's setting turns reduced motion on, whatever the player chose.</summary>
    public static bool ReducedMotionSetOn(World world) => IsTrue(world.Settings.Get(ReducedMotionSetting));

    public static bool IsReducedMotion(World world) => ReducedMotion.Read(world.Store) || ReducedMotionSetOn(world);

    /// <summary>
    /// Makes the world's sound mix and motion follow the stored choices for as long as <paramref name="owner"/>
    /// lives (the surviving desktop controls): at once, then after every change the settings panel makes.
    /// </summary>
    public static void Follow(Component owner)
    {
        var world = owner.World;
        MusicVolume.Follow(owner, percent => world.AudioMix.MusicVolume = percent / 100f);
        EffectsVolume.Follow(owner, percent => world.AudioMix.EffectsVolume = percent / 100f);
        TextSize.Follow(owner, percent => world.TextScale = percent / 100f);
        // At start no endless loop has played yet, and each one stops by itself under reduced motion; a later
        // change stops or restarts the loops that are playing.
        var started = false;
        ReducedMotion.Follow(owner, _ =>
        {
            world.ReducedMotion = IsReducedMotion(world);
            if (started) AuthoredTween.FollowReducedMotion(world);
            started = true;
        });
    }

    private static bool IsTrue(string value) => value.Trim() is "true" or "True" or "1" or "yes" or "on";
}
