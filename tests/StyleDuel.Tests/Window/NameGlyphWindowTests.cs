/*
 * Types a name into the profile twice in one scripted run, first as given and then with a question
 * mark for each character from U+0100 up, and takes a screenshot after each. The name box is then
 * compared pixel by pixel between the two pictures. A font lacking the letters would draw both
 * alike, so the test asks for enough dark pixels in the first picture and enough difference from
 * the second.
 */
using SkiaSharp;

namespace StyleDuel.Tests.Window;

/// <summary>Names in Greek, Cyrillic, Latin Extended, Chinese and Japanese letters are drawn in the window as letters, not as "?".</summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class NameGlyphWindowTests
{
    [DisplayTheory]
    [InlineData("Ελένη")]
    [InlineData("Жанна")]
    [InlineData("Łucja")]
    [InlineData("美咲さくら")]
    public void A_name_in_another_script_is_stored_and_drawn_unlike_question_marks(string name)
    {
        var folder = Directory.CreateTempSubdirectory("name-glyphs-").FullName;
        try
        {
            // What a font without these letters draws: each becomes a "?".
            var marked = new string(name.Select(c => c < '\u0100' ? c : '?').ToArray());
            var script = Path.Combine(folder, "name.txt");
            // Each repeated Backspace carries its own line break, so the type command starts a new
            // line. The second round presses name.Length of them because the box then holds the
            // name just stored: 5 for Łucja, which is retyped as ?ucja.
            File.WriteAllText(script, $"""
                store set firstTime 1
                frames 2
                click ProfileButton
                wait 1
                click NameInput
                {string.Concat(Enumerable.Repeat("key Backspace\n", 3))}type {name}
                key Enter
                click text:"Done"
                wait 1
                expect store playerName "{name}"
                screenshot {folder}/name.png
                click ProfileButton
                wait 1
                click NameInput
                {string.Concat(Enumerable.Repeat("key Backspace\n", name.Length))}type {marked}
                key Enter
                click text:"Done"
                wait 1
                screenshot {folder}/marks.png
                """);
            var (exit, stdout, stderr) = WindowScriptTests.Launch(script, "MainMenu");
            Assert.True(exit == 0, $"the script exited with {exit}:\n{stdout}\n{stderr}");

            using var drawn = SKBitmap.Decode(Path.Combine(folder, "name.png"));
            using var marks = SKBitmap.Decode(Path.Combine(folder, "marks.png"));
            // The top bar's name box at 540x960: left-aligned from x 100, centred near y 47.
            var inked = 0;
            var differing = 0;
            // The scanned box is 36 rows by 150 columns, 5,400 pixels, and both thresholds below
            // are counts out of that.
            for (var y = 30; y < 66; y++)
                for (var x = 100; x < 250; x++)
                {
                    var a = drawn.GetPixel(x, y);
                    if (a.Red + a.Green + a.Blue < 300) inked++;
                    var b = marks.GetPixel(x, y);
                    if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 120) differing++;
                }
            // An empty box would also differ from the question marks, so ink is checked on its own
            // first.
            Assert.True(inked > 150, $"the name box shows almost no ink ({inked} dark pixels)");
            Assert.True(differing > 40, $"'{name}' looks like '{marked}' ({differing} pixels differ)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
