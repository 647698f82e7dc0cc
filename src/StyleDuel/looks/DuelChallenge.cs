using StyleDuel.Platform.Timing;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// A friend's look read from its code, ready to be duelled: the look, the code in its canonical form, and for a
/// reply the look it answers. The judges' nods come from the code alone, so everyone who duels it meets the same
/// judges and the same two looks always get the same scores, whatever the store, the date or the run's seed.
/// </summary>
public sealed record DuelChallenge(string Code, LookRecipe Look, ReplyOrigin? Answers)
{
    /// <summary>The opponent's name in a duel: the code carries none.</summary>
    public const string FriendName = "Your friend";

    /// <summary>Reads a code against the shipped catalogue; on any problem null, with the problem.</summary>
    public static DuelChallenge? Read(string? code, out LookCodeProblem problem)
    {
        var catalogue = GameTables.Catalogue;
        var look = LookCode.Decode(code, catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count, out problem, out var answers);
        return look is null ? null : new DuelChallenge(LookCode.Normalize(code, out _)!, look, answers);
    }

    /// <summary>A seed from the code's characters alone (FNV-1a: string hashes differ from run to run).</summary>
    public int Seed
    {
        get
        {
            var hash = 2166136261u;
            foreach (var c in Code) hash = (hash ^ c) * 16777619u;
            return (int)(hash & 0x7fffffff);
        }
    }

    /// <summary>The judges' nods for one side: the friend's look and the player's each get a draw of their own.</summary>
    public RandomSource NodsFor(bool friend) => new(friend ? Seed : Seed ^ 0x2c1b3c6d);
}
