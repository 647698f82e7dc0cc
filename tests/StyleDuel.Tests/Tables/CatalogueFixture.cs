/*
 * Builds five JSON tables in memory and lets a test change them before they reach the disk. The
 * constructor fills the trees and, through Picture, writes each picture file as soon as a table
 * names it. The tables themselves are saved only by Write, so an edit to a tree must come before
 * that call or be followed by another one. DeletePicture acts on the disk at once, and Write does
 * not bring the file back.
 */
using System.Text.Json.Nodes;
using StyleDuel.Battle;

namespace StyleDuel.Tests.Tables;

/// <summary>
/// The smallest valid set of tables: one item per category, two stages, every picture a tiny SVG, written to a
/// temporary folder. Tests break one thing in it and check the loader's complaint.
/// </summary>
public sealed class CatalogueFixture : IDisposable
{
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 600 1400\" width=\"600\" height=\"1400\">" +
                               "<circle cx=\"300\" cy=\"300\" r=\"40\" fill=\"#ff4f9a\"/></svg>";

    public CatalogueFixture()
    {
        var categories = new JsonArray();
        // The array follows the enum's value order because the loader checks positions and
        // Category indexes by the enum's number.
        foreach (var tag in Enum.GetValues<CharacterItems>())
        {
            var name = tag.ToString().ToLowerInvariant();
            // These three categories need a tool and a layer picture; the others carry a null
            // "makeup" entry.
            var makeup = tag is CharacterItems.Lip or CharacterItems.EyeLashes or CharacterItems.Makeup;
            categories.Add(new JsonObject
            {
                ["tag"] = tag.ToString(),
                ["defaultSprite"] = Picture($"character/{name}/default"),
                ["isMakeup"] = makeup,
                ["makeup"] = makeup ? new JsonObject { ["tool"] = Picture($"tools/{name}"), ["layer"] = Picture($"layers/{name}") } : null,
                ["themes"] = new JsonArray("Beach"),
                ["items"] = new JsonArray(new JsonObject
                {
                    ["id"] = 0, ["name"] = name, ["sprite"] = Picture($"character/{name}/{name}_00"), ["theme"] = "Beach",
                    ["condition"] = "NONE", ["price"] = 0, ["buyType"] = "Coin", ["parts"] = new JsonObject(),
                }),
            });
        }
        // The layers are the 13 category names plus three face parts, 16 entries in all, so a
        // layer added by a test lands at index 16.
        Catalogue = new JsonObject
        {
            ["canvas"] = new JsonObject { ["width"] = 600, ["height"] = 1400 },
            ["layers"] = new JsonArray(Enum.GetNames<CharacterItems>().Concat(new[] { "face", "lip", "eyelash" })
                .Select(n => (JsonNode)JsonValue.Create(n)!).ToArray()),
            ["bodies"] = new JsonObject
            {
                ["faces"] = new JsonArray(Picture("face/face_00")),
                ["lips"] = new JsonArray(Picture("face/lips_00")),
                ["eyelashes"] = new JsonArray(Picture("face/lashes_00")),
            },
            ["categories"] = categories,
        };
        // Writes the icon file as a side effect and creates new nodes on each call, which matters
        // because a JsonNode can have only one parent.
        JsonObject Step(CharacterItems c) => new()
        {
            ["category"] = c.ToString(), ["icon"] = Picture("ui/" + c.ToString().ToLowerInvariant()), ["canUse"] = true,
            ["haveZoomEffect"] = true, ["zoomValue"] = new JsonArray(2.0, 2.0), ["zoomPos"] = new JsonArray(0, 400),
        };
        // The 13 categories are split 7 and 6 in enum order, so category 11, Necklace, becomes
        // stages[1].steps[4].
        var all = Enum.GetValues<CharacterItems>();
        Stages = new JsonObject
        {
            ["tick"] = Picture("ui/tick"),
            ["iconBack"] = Picture("ui/back"),
            ["stages"] = new JsonArray(
                new JsonObject { ["name"] = "face", ["defaultIcon"] = Picture("ui/face"), ["steps"] = new JsonArray(all[..7].Select(c => (JsonNode)Step(c)).ToArray()) },
                new JsonObject { ["name"] = "outfit", ["defaultIcon"] = Picture("ui/outfit"), ["steps"] = new JsonArray(all[7..].Select(c => (JsonNode)Step(c)).ToArray()) }),
        };
        // One entry per Themes value in enum order, since the loader compares each theme with its
        // position.
        Themes = new JsonObject
        {
            ["themes"] = new JsonArray(Enum.GetNames<Themes>().Select(t => (JsonNode)new JsonObject
            {
                ["theme"] = t, ["title"] = t, ["card"] = Picture("themes/" + t.ToLowerInvariant()), ["background"] = Picture("backgrounds/" + t.ToLowerInvariant()),
            }).ToArray()),
        };
        Avatars = new JsonObject { ["avatars"] = new JsonArray(Picture("avatars/a0")) };
        Opponents = new JsonObject { ["names"] = new JsonArray("Mila") };
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the folder already exists when the
    /// constructor calls Picture.
    /// </summary>
    public TempFolder Dir { get; } = new("styleduel-catalogue-");
    public JsonObject Catalogue { get; }
    public JsonObject Stages { get; }
    public JsonObject Themes { get; }
    public JsonObject Avatars { get; }
    public JsonObject Opponents { get; }

    /// <summary>
    /// Looks up by position, not by tag: once a test has moved or removed categories, this returns
    /// whatever now stands at that index. The node is the live one, so changes to it end up in the
    /// written table.
    /// </summary>
    public JsonObject Category(CharacterItems tag) => (JsonObject)Catalogue["categories"]![(int)tag]!;

    public JsonObject Item(CharacterItems tag, int index) => (JsonObject)Category(tag)["items"]![index]!;

    /// <summary>Adds a second item to a category (its id is right unless changed afterwards).</summary>
    public JsonObject AddItem(CharacterItems tag, string theme = "Beach")
    {
        var items = (JsonArray)Category(tag)["items"]!;
        // The copy is needed because a node that already has a parent cannot be added again. It
        // keeps the first item's sprite, so no new picture file is written.
        var item = (JsonObject)items[0]!.DeepClone();
        // The count is read before the item is added, so the second item gets id 1, which is its
        // index.
        item["id"] = items.Count;
        item["theme"] = theme;
        items.Add(item);
        return item;
    }

    /// <summary>Writes the tables and returns the assets folder.</summary>
    public string Write()
    {
        // Existing files are overwritten, so Write may be called again after further edits.
        File.WriteAllText(Path.Combine(Dir, "catalogue.json"), Catalogue.ToJsonString());
        File.WriteAllText(Path.Combine(Dir, "stages.json"), Stages.ToJsonString());
        File.WriteAllText(Path.Combine(Dir, "themes.json"), Themes.ToJsonString());
        File.WriteAllText(Path.Combine(Dir, "avatars.json"), Avatars.ToJsonString());
        File.WriteAllText(Path.Combine(Dir, "opponents.json"), Opponents.ToJsonString());
        return Dir;
    }

    /// <summary>
    /// Takes the path as the tables spell it, without folder or extension. File.Delete does not
    /// complain about a file that is absent, so a mistyped name shows only when the loader fails to
    /// object.
    /// </summary>
    public void DeletePicture(string path) => File.Delete(StyleDuel.Tables.Catalogue.PictureFile(Dir, path));

    /// <summary>
    /// Returns the path it was given, so a table entry and its file are made in one expression and
    /// cannot drift apart.
    /// </summary>
    private string Picture(string path)
    {
        var file = StyleDuel.Tables.Catalogue.PictureFile(Dir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Svg);
        return path;
    }

    public void Dispose() => Dir.Dispose();
}
