/*
 * Checks that rendered clips are kept on disk and reused only while they still match their recipe.
 * The tests go through GetOrRender with a callback that counts renders, so a disk hit shows as an
 * unchanged count. They also follow a cached clip as its samples are read, released and read
 * again, and cover a file that vanished and a folder that can't be made.
 */
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;

namespace StyleDuel.Platform.Tests.Audio.Synthesis;

public sealed class ClipCacheTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-cache-", create: false);
    private static readonly EffectRecipe Recipe = new() { Name = "pop", Layers = { new EffectLayer { Frequency = 600, Duration = 0.05f } } };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_unchanged_recipe_loads_from_disk_and_a_changed_one_renders_again()
    {
        var synth = new Synthesizer(8000);
        var renders = 0;
        AudioClip Render(EffectRecipe r) { renders++; return synth.Render(r); }

        var first = new ClipCache(folder).GetOrRender("pop", Recipe, 8000, () => Render(Recipe));
        // A second cache object on the same folder has nothing in memory from the first, so its
        // hit must come from the file.
        var cache = new ClipCache(folder);
        var second = cache.GetOrRender("pop", Recipe, 8000, () => Render(Recipe));
        Assert.Equal(1, renders);
        Assert.Equal(1, cache.Hits);
        Assert.Equal(first.Pcm.ToArray(), second.Pcm.ToArray());

        var louder = Recipe with { Peak = 0.9f };
        cache.GetOrRender("pop", louder, 8000, () => Render(louder));
        Assert.Equal(2, renders);
        // Two contents were rendered under one name, yet one file remains: storing the louder
        // version must remove the outdated one.
        Assert.Single(Directory.GetFiles(folder, "pop-*.wav"));
    }

    [Fact]
    public void A_cached_clip_reads_its_samples_when_asked_again_after_a_release_and_renders_them_when_the_file_has_gone()
    {
        var synth = new Synthesizer(8000);
        var renders = 0;
        AudioClip Render() { renders++; return synth.Render(Recipe); }
        var rendered = new ClipCache(folder).GetOrRender("pop", Recipe, 8000, Render);

        var fromFile = new ClipCache(folder).GetOrRender("pop", Recipe, 8000, Render);
        // Taken while the file still exists but not read until the folder is deleted, so its first
        // read has to fall back to the callback.
        var fromGoneFile = new ClipCache(folder).GetOrRender("pop", Recipe, 8000, Render);
        Assert.False(fromFile.IsLoaded);
        Assert.Equal(rendered.Length, fromFile.Length);
        Assert.Equal(rendered.Pcm.ToArray(), fromFile.Pcm.ToArray());
        Assert.True(fromFile.IsLoaded);
        fromFile.ReleaseSamples();
        Assert.False(fromFile.IsLoaded);
        Assert.Equal(rendered.Pcm.ToArray(), fromFile.Pcm.ToArray());
        rendered.ReleaseSamples();
        Assert.True(rendered.IsLoaded, "a rendered clip has nowhere to read its samples from again");
        Assert.Equal(1, renders);

        Directory.Delete(folder, true);
        Assert.Equal(rendered.Pcm.ToArray(), fromGoneFile.Pcm.ToArray());
        Assert.Equal(2, renders);
    }

    [Fact]
    public void Keys_follow_the_recipe_contents()
    {
        Assert.Equal(ClipCache.Key(Recipe, 8000), ClipCache.Key(Recipe with { }, 8000));
        Assert.NotEqual(ClipCache.Key(Recipe, 8000), ClipCache.Key(Recipe, 44100));
        Assert.NotEqual(ClipCache.Key(Recipe, 8000), ClipCache.Key(Recipe with { Seed = 5 }, 8000));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_clip()
    {
        // A plain file stands where a parent folder is needed, so creating "sub" below it fails
        // whatever rights the user has.
        var file = Path.Combine(Path.GetTempPath(), "styleduel-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            var clip = new ClipCache(Path.Combine(file, "sub")).GetOrRender("pop", Recipe, 8000, () => new Synthesizer(8000).Render(Recipe));
            Assert.True(clip.Length > 0);
        }
        finally { File.Delete(file); }
    }
}
