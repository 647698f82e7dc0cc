using System.Text.Json;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tools;

/// <summary>
/// <c>--autoplay N</c>: N whole matches played through the pointer from wherever the game starts (the splash and
/// main menu, or the match screen with --screen Gameplay), one JSON line each and a summary line. The exit code is
/// 1 when anything threw or a routine failed, else 0.
/// </summary>
public static class AutoplayMode
{
    public static readonly WholeNumberOption Matches = new("--autoplay", "N", minimum: 1,
        "play N complete matches as a player would and print one JSON line each")
    { Unattended = true };

    /// <summary>Settings: "theme" dresses for the match's theme; a folder keeps a picture of every moment worth a look.</summary>
    public const string DressSetting = "autoplay.dress";
    public const string ShotsSetting = "autoplay.shots";

    public static int? Run(LaunchOptions options, IGameHost host) =>
        Matches.Get(options) is int matches ? Run(host, matches, options.Seed ?? 1, Console.Out) : null;

    public static int Run(IGameHost host, int matches, int seed, TextWriter output, Action<int, string>? onMoment = null)
    {
        var world = host.World;
        var player = new AutoplayPlayer(host, seed) { DressOnTheme = world.Settings.Get(DressSetting) == "theme" };
        var errors = new HashSet<string>();
        var results = new List<MatchResult>();
        // autoplay.shots=DIR keeps a picture of every moment worth a look (window host only).
        if (world.Settings.Get(ShotsSetting) is { Length: > 0 } shots && onMoment is null)
        {
            Directory.CreateDirectory(shots);
            onMoment = (match, moment) =>
            {
                if (host.Screenshot(Path.GetFullPath(Path.Combine(shots, $"{match:D3}-{moment}.png"))) is { } err)
                    world.Log.Warning("autoplay.shots: " + err);
            };
        }
        var failure = (string?)null;
        try
        {
            for (var n = 1; n <= matches; n++)
            {
                var match = n;
                player.OnMoment = m => onMoment?.Invoke(match, m);
                player.ReachMatch();
                // Started straight on the match screen (--screen Gameplay) nobody asked for a rewarded video yet.
                if (n == 1 && !LumvexAds.Instance.IsRewardedVideoLoaded(0)) LumvexAds.Instance.LoadRewardedVideo();
                // A duel's line names the code its opponent came from.
                var duelCode = Looks.Duel.Playing(world)?.Code;
                var result = player.PlayMatch();
                results.Add(result);
                // Every other match goes back through the main menu, the rest straight to the next one.
                player.LeaveResult(playAgain: n % 2 == 1);
                CollectErrors(world, errors);
                output.WriteLine(JsonSerializer.Serialize(new AutoplayMatchLine(n, result.PlayerScore, result.OpponentScore, result.Winner,
                    result.Reward, result.Bonus, result.CoinsAfter, result.Skipped, Math.Round(result.GameSeconds, 2), result.PlayerDyes, result.OpponentDyes,
                    (host as WindowHost)?.Renderer.TextureCount, duelCode), AutoplayJson.Default.AutoplayMatchLine));
            }
        }
        catch (Exception e)
        {
            failure = e.GetType().Name + ": " + e.Message;
            world.Log.Error("Autoplay stopped: " + e);
        }
        CollectErrors(world, errors);
        output.WriteLine(JsonSerializer.Serialize(new AutoplaySummaryLine(true, results.Count, results.Count(r => r.Winner == "player"),
            PlayerPrefController.GetCoins(), errors.Count, failure), AutoplayJson.Default.AutoplaySummaryLine));
        return failure is null && errors.Count == 0 ? 0 : 1;
    }

    private static void CollectErrors(World world, HashSet<string> into)
    {
        foreach (var line in world.Log.Recent)
            if (line.StartsWith("ERROR: ", StringComparison.Ordinal)) into.Add(line);
    }
}

/// <summary>The line printed after each autoplayed match; in the window it also counts the sprite textures uploaded.</summary>
internal sealed record AutoplayMatchLine(int Match, int PlayerScore, int OpponentScore, string Winner, int Reward, int Bonus, int CoinsAfter,
    bool OpponentSkipped, double Seconds, IReadOnlyDictionary<string, string> PlayerDyes, IReadOnlyDictionary<string, string> OpponentDyes,
    [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] int? Textures,
    [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] string? OpponentCode);

/// <summary>The closing line of an autoplay run.</summary>
internal sealed record AutoplaySummaryLine(bool Summary, int Matches, int PlayerWins, int Coins, int Errors, string? Failure);

/// <summary>The lines' JSON, written by generated code (a trimmed build has no reflection-based serialization).</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(PropertyNamingPolicy = System.Text.Json.Serialization.JsonKnownNamingPolicy.CamelCase)]
[System.Text.Json.Serialization.JsonSerializable(typeof(AutoplayMatchLine))]
[System.Text.Json.Serialization.JsonSerializable(typeof(AutoplaySummaryLine))]
internal sealed partial class AutoplayJson : System.Text.Json.Serialization.JsonSerializerContext;
