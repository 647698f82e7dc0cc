/*
 * Checks the sound library against the recipes the game ships and against small broken inputs.
 * Tests of the shipped sounds share one library, loaded once by the class fixture, while the
 * failure tests load temporary or absent folders with a log of their own. The export test runs the
 * real exporter and compares its files with the shared library, which the tests only read.
 */
using System.Reflection;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Core;

public sealed class ShippedLibrary
{
    /// <summary>
    /// xUnit makes one fixture for the whole class, so the shipped recipes are loaded once for the
    /// tests here rather than once per test.
    /// </summary>
    public SoundLibrary Library { get; } = SoundLibrary.Load(log: new EngineLog());
}

public sealed class SoundLibraryTests(ShippedLibrary shipped) : IClassFixture<ShippedLibrary>
{
    [Fact]
    public void Every_effect_and_music_track_has_a_clip_of_a_fitting_length()
    {
        var lib = shipped.Library;
        // A missing clip gives -1, which lies outside both ranges, so it fails here instead of
        // throwing on null.
        foreach (var name in SoundLibrary.EffectNames) Assert.InRange(lib[name]?.Length ?? -1, 0.05f, 7f);
        foreach (var name in SoundLibrary.MusicNames) Assert.InRange(lib[name]?.Length ?? -1, 20f, 40f);
        // Pins the total, so a clip beyond the two name lists is noticed too; adding a sound means
        // raising this number.
        Assert.Equal(36, lib.Clips.Count);
    }

    [Fact]
    public void The_names_are_the_sound_player_clip_fields_in_declaration_order()
    {
        var fields = typeof(PlaySound).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name).ToList();
        // Compares sequences, not sets: music comes first, then effects, and moving a field in the
        // player fails as surely as renaming one.
        Assert.Equal(SoundLibrary.MusicNames.Concat(SoundLibrary.EffectNames), fields);
    }

    [Fact]
    public void A_malformed_recipe_file_costs_one_log_line_and_the_others_still_load()
    {
        var dir = Directory.CreateTempSubdirectory("styleduel-sound-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "a-good.json"), "{ \"effects\": [ { \"name\": \"pop\", \"layers\": [ { \"frequency\": 500, \"duration\": 0.05 } ] } ] }");
            File.WriteAllText(Path.Combine(dir, "b-bad.json"), "{ \"effects\": [ { \"name\": ");
            var log = new EngineLog();
            var lib = SoundLibrary.Load(dir, log: log);
            Assert.NotNull(lib["pop"]);
            Assert.Single(log.Recent, l => l.Contains("b-bad.json"));
            // The names left without a clip share a single line, however many they are; here only
            // "pop" has a recipe.
            Assert.Single(log.Recent, l => l.Contains("without a recipe"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_library_and_a_log_line()
    {
        var log = new EngineLog();
        var lib = SoundLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-sound-folder-" + Guid.NewGuid()), log: log);
        Assert.Empty(lib.Clips);
        Assert.Contains(log.Recent, l => l.Contains("does not exist"));
    }

    [Fact]
    public void Export_writes_every_clip_as_a_wav_of_its_length()
    {
        var dir = Path.Combine(Path.GetTempPath(), "styleduel-export-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var stdout = Console.Out;
        // Console output is shared by the whole process, so it is put back in a finally block even
        // when the export fails.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, SoundExport.Run(dir));
        }
        finally { Console.SetOut(stdout); }
        try
        {
            foreach (var name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
            {
                var clip = WavFile.Decode(name, File.ReadAllBytes(Path.Combine(dir, name + ".wav")))!;
                // Compared to three decimals, the same precision the printed length has.
                Assert.Equal(shipped.Library[name]!.Length, clip.Length, 3);
                // The space after the name stops a longer name with the same beginning from
                // matching.
                Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith(name + " ", StringComparison.Ordinal) && l.Contains($"{clip.Length:0.000} s"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
