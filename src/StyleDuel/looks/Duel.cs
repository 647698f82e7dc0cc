using System.Runtime.CompilerServices;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Looks;

/// <summary>
/// The duel of one running game: the challenge waiting for the next match screen, and the one that screen plays.
/// A match screen takes what is waiting as it is built, so the match after a duel is an ordinary one again.
/// </summary>
public static class Duel
{
    private sealed class State
    {
        public DuelChallenge? Waiting;
        public DuelChallenge? Playing;
    }

    private static readonly ConditionalWeakTable<World, State> States = new();

    private static State Of(World world) => States.GetValue(world, _ => new State());

    /// <summary>Makes the next match a duel on the code's theme against its look.</summary>
    public static void Prepare(World world, DuelChallenge challenge) => Of(world).Waiting = challenge;

    /// <summary>Prepares the duel and opens the match screen.</summary>
    public static void Start(World world, DuelChallenge challenge)
    {
        Prepare(world, challenge);
        // Through the loader like any match; a screen started on its own (--screen Lookbook) has none, and goes straight.
        if (LoadSceneManager.instance.IsAlive()) LoadSceneUtility.LoadScene(LoadSceneUtility.Gameplay);
        else world.Screens.Load(LoadSceneUtility.Gameplay);
    }

    /// <summary>
    /// Called as a match screen is built: the duel it plays, or null for an ordinary match. A duel's theme and
    /// opponent go into the store as the match popup's draw would put them, so the screen reads them as ever.
    /// </summary>
    public static DuelChallenge? Take(World world)
    {
        var state = Of(world);
        state.Playing = state.Waiting;
        state.Waiting = null;
        if (state.Playing is { } duel)
        {
            PlayerPrefController.SetTheme((int)duel.Look.Theme);
            PlayerPrefController.SetOpponentName(DuelChallenge.FriendName);
        }
        return state.Playing;
    }

    public static bool IsWaiting(World world) => Of(world).Waiting is not null;

    /// <summary>The duel the current match screen plays, or null.</summary>
    public static DuelChallenge? Playing(World world) => Of(world).Playing;
}
