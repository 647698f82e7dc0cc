using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>The sound player's authored object: the player with its music source and its three effect sources as children.</summary>
public static class PlaySoundBuilder
{
    public const float MusicVolume = 0.6f;

    /// <summary>Builds the player in the current world (it wakes when the surrounding build ends, or at once).</summary>
    public static PlaySound Build(SoundLibrary? library)
    {
        var world = World.Current;
        return world.Build(() =>
        {
            var root = new ScreenObject("PlaySound");
            root.AddComponent<SoundSource>(s => { s.Loop = true; s.Volume = MusicVolume; });
            var player = root.AddComponent<PlaySound>(p =>
            {
                p.mainMenuSounds = EffectSource("mainMenuSounds", root, 1f);
                p.spinnerWhealSound = EffectSource("spinnerWhealSound", root, 0.8f);
                p.gamePlaySound = EffectSource("gamePlaySound", root, 1f);
                library?.AssignTo(p);
            });
            return player;
        });
    }

    private static ScreenObject EffectSource(string name, ScreenObject parent, float volume)
    {
        var o = new ScreenObject(name, parent);
        o.AddComponent<SoundSource>(s => s.Volume = volume);
        return o;
    }
}
