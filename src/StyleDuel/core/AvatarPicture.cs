using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>The picture of a stored avatar number, on every screen that shows one.</summary>
public static class AvatarPicture
{
    /// <summary>
    /// Avatar <paramref name="n"/> of <paramref name="avatars"/>; a number the list does not have (a store from a
    /// build with more avatars, an edited store) shows avatar 0 with one warning rather than stopping the screen:
    /// it is handled, so it must not count as an error that fails an otherwise complete run.
    /// </summary>
    public static Sprite? Of(IReadOnlyList<Sprite?> avatars, int n, EngineLog log)
    {
        if (n >= 0 && n < avatars.Count) return avatars[n];
        log.Warning($"Avatar {n} does not exist ({avatars.Count} avatars); showing avatar 0.");
        return avatars.Count > 0 ? avatars[0] : null;
    }
}
