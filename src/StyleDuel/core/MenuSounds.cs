using StyleDuel.Core;
using StyleDuel.Platform.Audio;

namespace StyleDuel.Core;

/// <summary>Effects of the menu's features, played through the sound player so the sound switch applies.</summary>
public static class MenuSounds
{
    public static void Menu(Func<PlaySound, AudioClip?> clip)
    {
        var player = PlaySound.Instance;
        if (player is not null) player.PlaySfx(player.mainMenuSounds, clip(player), true);
    }

    public static void Wheel(Func<PlaySound, AudioClip?> clip)
    {
        var player = PlaySound.Instance;
        if (player is not null) player.PlaySfx(player.spinnerWhealSound, clip(player), true);
    }

    public static void StopWheel() => PlaySound.Instance?.spinnerWhealSound?.GetComponent<SoundSource>()?.Stop();
}
