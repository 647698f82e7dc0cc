/*
 * Setup parses the JSON sound banks once into a shared recipe list, so the benchmarks time
 * rendering alone, without file reading or parsing. Both benchmarks return the summed frame
 * counts, which keeps the rendering from being dropped as unused work.
 */
using BenchmarkDotNet.Attributes;
using StyleDuel.Platform.Audio.Synthesis;

namespace StyleDuel.Benchmarks;

/// <summary>Start-up cost of the generated sounds: every shipped recipe rendered, one by one and all in parallel.</summary>
[MemoryDiagnoser]
public class SoundRenderBenchmarks
{
    private readonly List<object> recipes = new();
    private readonly Synthesizer synth = new();

    [GlobalSetup]
    public void Setup()
    {
        // The process starts in a build output folder, so climb to the folder holding the solution
        // file to reach the assets.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "StyleDuel.sln"))) dir = dir.Parent;
        foreach (var file in Directory.GetFiles(Path.Combine(dir!.FullName, "assets", "sound"), "*.json"))
        {
            var bank = SoundBank.Parse(File.ReadAllText(file));
            recipes.AddRange(bank.Effects);
            recipes.AddRange(bank.Music);
        }
    }

    private object Render(object r) => r is MusicRecipe m ? synth.Render(m) : synth.Render((EffectRecipe)r);

    [Benchmark]
    public int AllSequential()
    {
        var n = 0;
        foreach (var r in recipes) n += ((Platform.Audio.AudioClip)Render(r)).FrameCount;
        return n;
    }

    [Benchmark]
    public int AllParallel()
    {
        var n = 0;
        // Iterations share n across threads, so each count is added atomically.
        Parallel.ForEach(recipes, r => Interlocked.Add(ref n, ((Platform.Audio.AudioClip)Render(r)).FrameCount));
        return n;
    }
}
