/*
 * Loads the recipe files from the source tree and renders them in the constructor, so tests that
 * share this fixture read finished clips instead of paying for synthesis each time.
 */
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;

namespace StyleDuel.Platform.Tests.Audio.Synthesis;

/// <summary>Every recipe under the repository's assets/sound, rendered once for the whole test class.</summary>
public sealed class ShippedRecipes
{
    public ShippedRecipes()
    {
        // The test binary runs from a build output folder, so the search climbs until a folder
        // holds the solution file; past the drive root it throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "StyleDuel.sln"))) dir = dir.Parent;
        Folder = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("repository root not found"), "assets", "sound");
        foreach (var file in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
        {
            var bank = SoundBank.Parse(File.ReadAllText(file));
            Effects.AddRange(bank.Effects);
            Music.AddRange(bank.Music);
        }
        var synth = new Synthesizer();
        // A repeated name would overwrite the earlier clip here without an error, so uniqueness
        // has to be checked on the two lists.
        foreach (var e in Effects) Clips[e.Name] = synth.Render(e);
        foreach (var m in Music) Clips[m.Name] = synth.Render(m);
    }

    public string Folder { get; }
    public List<EffectRecipe> Effects { get; } = new();
    public List<MusicRecipe> Music { get; } = new();
    public Dictionary<string, AudioClip> Clips { get; } = new();
}
