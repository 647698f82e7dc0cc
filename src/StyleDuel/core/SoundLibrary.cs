using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>
/// The game's sounds: recipes read from assets/sound/*.json, rendered by the synthesizer (or taken from the clip
/// cache) into clips named like the sound player's fields. A bad recipe file costs one log line and its sounds.
/// </summary>
public sealed partial class SoundLibrary
{
    /// <summary>Every effect clip the game plays, in the sound player's declaration order, then the tools' rub.</summary>
    /// <remarks>
    /// The names keep their authored spellings (spinnigButtonSound, spinngSound, leveCompleteSound): the recipe files
    /// in assets/sound name their clips so.
    /// </remarks>
    public static readonly IReadOnlyList<string> EffectNames = new[]
    {
        "avatarAppearingSingle", "avatarProfileAppear", "characterMatchingSound", "dailyTaskClickSound",
        "closeButtonSound", "playButtonSound", "playerProfileClickSound", "rewardAfterSpinSound", "selectButtonSound",
        "settingAppearSound", "singleTypeSound", "matchedSound", "soundButtonSound", "spinButtonClick",
        "spinnigButtonSound", "spinngSound", "characterAppearSound", "charaColorChangeSound",
        "charaSelectSoundForWinning", "charaZoomOutSound", "optionClickSound", "coinsCollectSound",
        "meterCollectSound", "eyeBrowBrushSound", "leveCompleteSound", "lipstickSound", "makeupBrushesAppearSound",
        "meterAppearSound", "particlesScoreDropSound", "selectSoundAfterOptionSelect", "upperEyeBrushSound",
        "winPanelSoundForWin", "rubSound",
    };

    public static readonly IReadOnlyList<string> MusicNames = new[] { "fashionLoadingBarMusic", "mainMenuAndSelectionMusic", "gamePlayMusic" };

    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(Dictionary<string, AudioClip> clips, TimeSpan loadTime, int fromCache)
    {
        this.clips = clips;
        LoadTime = loadTime;
        FromCache = fromCache;
    }

    /// <summary>A library of ready clips (tools, tests, hand-made sounds).</summary>
    public static SoundLibrary FromClips(IEnumerable<AudioClip> clips) =>
        new(clips.ToDictionary(c => c.Name), TimeSpan.Zero, 0);

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sound");

    public IReadOnlyDictionary<string, AudioClip> Clips => clips;
    /// <summary>Wall time spent reading and rendering (or loading from the cache).</summary>
    public TimeSpan LoadTime { get; }
    public int FromCache { get; }

    public AudioClip? this[string name] => clips.GetValueOrDefault(name);

    /// <summary>Reads every recipe file of <paramref name="folder"/>; files that do not parse are logged and skipped.</summary>
    public static List<(string Name, object Recipe)> ReadRecipes(string folder, EngineLog log) => ReadRecipes(folder, log, out _);

    private static List<(string Name, object Recipe)> ReadRecipes(string folder, EngineLog log, out bool everyFileRead)
    {
        everyFileRead = true;
        var recipes = new List<(string, object)>();
        if (!Directory.Exists(folder))
        {
            log.Warning($"Sound recipes folder '{folder}' does not exist; the game runs without sounds.");
            return recipes;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var bank = SoundBank.Parse(File.ReadAllText(file));
                recipes.AddRange(bank.Effects.Select(e => (e.Name, (object)e)));
                recipes.AddRange(bank.Music.Select(m => (m.Name, (object)m)));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                everyFileRead = false;
                log.Warning($"Sound recipe file '{Path.GetFileName(file)}' cannot be read: {e.Message}");
            }
        }
        return recipes;
    }

    /// <summary>
    /// Reads and renders every recipe (in parallel; each render is deterministic on its own). With a cache whose
    /// index still matches the recipe files, the clips are read straight from it and no recipe is parsed.
    /// </summary>
    public static SoundLibrary Load(string? folder = null, ClipCache? cache = null, EngineLog? log = null,
        int sampleRate = Synthesizer.DefaultSampleRate)
    {
        log ??= World.CurrentOrNull?.Log ?? new EngineLog();
        var watch = Stopwatch.StartNew();
        folder ??= DefaultFolder;
        var index = cache is null ? null : CacheIndex.For(folder, cache, sampleRate);
        if (index?.Read() is { } indexed)
        {
            LogMissing(indexed, log);
            watch.Stop();
            return new SoundLibrary(indexed, watch.Elapsed, indexed.Count);
        }
        var recipes = ReadRecipes(folder, log, out var everyFileRead);
        var synth = new Synthesizer(sampleRate);
        var done = new ConcurrentDictionary<string, AudioClip>();
        var failures = new ConcurrentQueue<string>();
        var hitsBefore = cache?.Hits ?? 0;
        Parallel.ForEach(recipes, r =>
        {
            try
            {
                var clip = cache is null ? Render(synth, r.Recipe) : cache.GetOrRender(r.Name, r.Recipe, sampleRate, () => Render(synth, r.Recipe));
                done[r.Name] = clip;
            }
            catch (FormatException e)
            {
                failures.Enqueue($"Sound '{r.Name}' cannot be rendered: {e.Message}");
            }
        });
        foreach (var f in failures) log.Warning(f);
        var clips = new Dictionary<string, AudioClip>(done);
        LogMissing(clips, log);
        // Only a load where every file was read and every recipe became a clip is indexed: a failing file or recipe
        // is tried (and logged) on every start.
        if (index is not null && everyFileRead && failures.IsEmpty && recipes.Count == clips.Count) index.Write(recipes.Select(r => (r.Name, ClipCache.Key(r.Recipe, sampleRate))));
        watch.Stop();
        return new SoundLibrary(clips, watch.Elapsed, (cache?.Hits ?? 0) - hitsBefore);
    }

    private static void LogMissing(IReadOnlyDictionary<string, AudioClip> clips, EngineLog log)
    {
        var missing = EffectNames.Concat(MusicNames).Where(n => !clips.ContainsKey(n)).ToList();
        if (missing.Count > 0) log.Warning($"Sounds without a recipe stay silent: {string.Join(", ", missing)}");
    }

    public static AudioClip Render(Synthesizer synth, object recipe) => recipe switch
    {
        EffectRecipe e => synth.Render(e),
        MusicRecipe m => synth.Render(m),
        _ => throw new FormatException($"unknown recipe type {recipe.GetType().Name}"),
    };

    /// <summary>Fills every clip field of the player whose name has a clip.</summary>
    public void AssignTo(PlaySound player)
    {
        foreach (var field in typeof(PlaySound).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType == typeof(AudioClip) && clips.TryGetValue(field.Name, out var clip))
                field.SetValue(player, clip);
    }
}
