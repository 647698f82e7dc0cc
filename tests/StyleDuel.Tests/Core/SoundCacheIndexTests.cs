/*
 * Checks that clips cached by one start are reused by the next only while they still match their
 * recipes. Each test writes recipe files into one temporary folder and calls Load repeatedly on it
 * with a second folder as the cache, so each call plays the part of a new start. Rendered gives
 * the reference clips, made through a cache folder of its own that holds nothing yet. Both paths
 * must use the same sample rate, or the sample comparisons mean nothing.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Audio.Synthesis;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public sealed class SoundCacheIndexTests : IDisposable
{
    /// <summary>
    /// Low, so that rendering stays cheap: 0.05 s of sound is 400 samples at this rate.
    /// </summary>
    private const int Rate = 8000;
    private readonly TempFolder recipes = new("styleduel-recipes-");
    private readonly TempFolder cacheFolder = new("styleduel-sound-cache-");

    public void Dispose()
    {
        recipes.Dispose();
        cacheFolder.Dispose();
    }

    /// <summary>
    /// Builds a recipe file with one 0.05 s layer per effect, so changing a frequency changes the
    /// samples but not the name or duration.
    /// </summary>
    private static string Bank(params (string Name, int Frequency)[] effects) =>
        "{ \"effects\": [ " + string.Join(", ", effects.Select(e =>
            $"{{ \"name\": \"{e.Name}\", \"layers\": [ {{ \"frequency\": {e.Frequency}, \"duration\": 0.05 }} ] }}")) + " ] }";

    private SoundLibrary Load(EngineLog? log = null) => SoundLibrary.Load(recipes, new ClipCache(cacheFolder), log ?? new EngineLog(), Rate);

    /// <summary>The clips as a first start renders them (through an empty cache, so at the cache's precision).</summary>
    private static SoundLibrary Rendered(string folder)
    {
        var empty = Directory.CreateTempSubdirectory("styleduel-sound-cache-").FullName;
        try { return SoundLibrary.Load(folder, new ClipCache(empty), new EngineLog(), Rate); }
        finally { Directory.Delete(empty, true); }
    }

    [Fact]
    public void A_second_start_reads_every_clip_from_the_cache_sample_for_sample()
    {
        File.WriteAllText(Path.Combine(recipes, "a.json"), Bank(("pop", 500), ("ping", 900)));
        var first = Load();

        // A new library and a new ClipCache over the same folders, so nothing but the files can
        // carry over from the first load.
        var second = Load();

        Assert.Equal(2, second.FromCache);
        Assert.Equal(first.Clips.Keys.Order(), second.Clips.Keys.Order());
        foreach (var (name, clip) in first.Clips)
        {
            Assert.Equal(clip.SampleRate, second[name]!.SampleRate);
            Assert.Equal(clip.Pcm.ToArray(), second[name]!.Pcm.ToArray());
        }
    }

    // Whatever could make a clip different sends the load back to the recipes: the clips then are the ones a first
    // start renders from the same recipes.
    public static TheoryData<string> Changes => ["recipe edited", "recipe file added", "cached clip deleted", "cached clip damaged"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_since_the_last_start_is_never_served_from_the_index(string change)
    {
        File.WriteAllText(Path.Combine(recipes, "a.json"), Bank(("pop", 500), ("ping", 900)));
        Load();
        // The first load fills the cache and the second starts from a filled one, so the change
        // below meets a cache already in use.
        Load();
        switch (change)
        {
            case "recipe edited":
                File.WriteAllText(Path.Combine(recipes, "a.json"), Bank(("pop", 500), ("ping", 1300)));
                break;
            case "recipe file added":
                File.WriteAllText(Path.Combine(recipes, "b.json"), Bank(("chime", 700)));
                break;
            case "cached clip deleted":
                File.Delete(Directory.GetFiles(cacheFolder, "ping-*.wav").Single());
                break;
            case "cached clip damaged":
                // The file is still there under its expected name, so checking for its presence
                // alone would not notice the damage.
                File.WriteAllBytes(Directory.GetFiles(cacheFolder, "ping-*.wav").Single(), [1, 2, 3]);
                break;
        }

        var loaded = Load();

        // Rendered after the change, so an edited or added recipe is part of what is expected.
        var expected = Rendered(recipes);
        Assert.Equal(expected.Clips.Keys.Order(), loaded.Clips.Keys.Order());
        foreach (var (name, clip) in expected.Clips) Assert.Equal(clip.Pcm.ToArray(), loaded[name]!.Pcm.ToArray());
    }

    [Fact]
    public void A_recipe_that_fails_is_tried_and_logged_again_on_every_start()
    {
        File.WriteAllText(Path.Combine(recipes, "a-good.json"), Bank(("pop", 500)));
        File.WriteAllText(Path.Combine(recipes, "b-bad.json"), "{ \"effects\": [ { \"name\": ");
        Load();

        // A fresh log keeps the first load's line out of the count; the line found below must come
        // from the second start.
        var log = new EngineLog();
        var second = Load(log);

        Assert.NotNull(second["pop"]);
        Assert.Single(log.Recent, l => l.Contains("b-bad.json"));
    }
}
