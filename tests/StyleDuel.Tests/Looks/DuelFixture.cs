using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tables;
using StyleDuel.Tests.Judging;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Looks;

/// <summary>A friend's look as a code, and a whole duel against it played in the headless host over a store of its own.</summary>
internal sealed class DuelFixture : IDisposable
{
    /// <summary>A wedding look on theme with a dyed dress, no glasses and the default earrings.</summary>
    public static LookRecipe FriendLook { get; } = new()
    {
        Theme = Themes.Wedding,
        Items = JudgingFixture.OnTheme(Themes.Wedding).Select((item, n) => n switch
        {
            (int)CharacterItems.Glasses => LookRecipe.TakenOff,
            (int)CharacterItems.Earring => LookRecipe.DefaultLook,
            (int)CharacterItems.Skin => 1,
            _ => item,
        }).ToArray(),
        Applied = Enumerable.Repeat(LookRecipe.FullyApplied, LookCode.Categories).ToArray(),
        Dyes = Enumerable.Range(0, LookCode.Categories).Select(n => n == (int)CharacterItems.Dress ? 3 : 0).ToArray(),
        Score = 118,
        Won = true,
        OpponentAvatar = 2,
        Date = new DateOnly(2026, 12, 24),
    };

    public static string FriendCode { get; } = LookCode.Encode(FriendLook);

    public DuelFixture(int seed, Action<IKeyValueStore>? fill = null)
    {
        Store = new MemoryKeyValueStore();
        World = new World(Store, seed: seed);
        World.Settings.Set(Lookbook.FolderSetting, Path.Combine(Root, "portraits"));
        Host = new HeadlessHost(World);
        Game.Setup(World, new LaunchOptions { Headless = true });
        Book.ExportFolder = Path.Combine(Root, "Pictures");
        fill?.Invoke(Store);
    }

    public TempFolder Root { get; } = new("duel-tests-", create: false);
    public MemoryKeyValueStore Store { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public Lookbook Book => Lookbook.For(World);
    public MatchHandles Match => World.FindComponent<MatchHandles>()!;

    /// <summary>Duels <paramref name="code"/> with an autoplayer of seed <paramref name="playerSeed"/>, up to the result.</summary>
    public MatchResult Play(string code, int playerSeed = 5)
    {
        var duel = DuelChallenge.Read(code, out var problem) ?? throw new InvalidOperationException(problem.ToString());
        Duel.Prepare(World, duel);
        World.Screens.Load(GameplayScreen.Name);
        Host.Frame();
        var player = new AutoplayPlayer(Host, playerSeed) { SkipChance = 0, ClaimChance = 0 };
        try { return player.PlayMatch(); }
        catch (TimeoutException e)
        {
            // Where the match stood says more than the timeout.
            throw new TimeoutException(e.Message + "; log: " + string.Join(" | ", World.Log.Recent.TakeLast(8)) + "; screen: " + World.Screens.ActiveScreenName + $"; opponent turn {Match.IsOpponentsTurn}, stage {Match.Stage}, face-off {Match.FaceOff.ActiveSelf}, card {Match.JudgesCard?.IsOpen}", e);
        }
    }

    /// <summary>The friend's look the duel kept in the Lookbook (what the opponent wore at the end).</summary>
    public LookEntry KeptFriend() => Book.Shelf.All().Single(l => l.Owner == LookOwner.Friend);

    public LookEntry KeptMine() => Book.Shelf.All().Single(l => l.Owner == LookOwner.Mine);

    public void Dispose()
    {
        Book.Portraits.WaitIdle();
        Root.Dispose();
    }
}
