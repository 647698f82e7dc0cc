using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// The two finished looks on the result's players' bar, read off the match's characters the moment the result
/// shows, so the player sees what the scores beside them compared. They ride in with the bar and add no wait.
/// </summary>
public sealed class ResultLooks : Behaviour
{
    public Transform playerLook = null!;
    public Transform opponentLook = null!;

    protected override void Start()
    {
        var gameplay = Gameplay.instance;
        Show(gameplay?.ch, playerLook);
        Show(gameplay?.oppoenentPlayer, opponentLook);
    }

    private void Show(ScreenObject? owner, Transform place)
    {
        // A character without slots has no look to draw; its card keeps the avatar, name and score.
        if (owner?.GetComponent<Character>() is not { listDecoreObjs.Count: > 0 } character) return;
        try
        {
            var recipe = LookCapture.Read(character, (Themes)PlayerPrefController.GetTheme(), character.score, false, 0, default);
            LookFigure.Fill(place, recipe);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The looks only illustrate the result: a fault here must never stop its reward or statistics.
            World.Log.Warning($"a look could not be shown on the result: {e.GetType().Name}: {e.Message}");
        }
    }
}
