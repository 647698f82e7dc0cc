/*
 * Holds the shipped face, jewellery and skin pages to their size, their spread over the themes and
 * their unchanged early items. The tests read two static sources, the catalogue loaded from the
 * assets folder and a JSON fixture of pinned items and bodies. The fixture is walked entry by
 * entry, and its ids and array positions are used as indices into the shipped lists. Pictures are
 * compared through Hash, which digests the file bytes, so a picture redrawn under the same path
 * still shows up.
 */
using System.Security.Cryptography;
using System.Text.Json;
using StyleDuel.Battle;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Tables;

/// <summary>
/// The face and jewellery pages and the skin tones as shipped: deep enough, spread over every theme, and with
/// every item a player may already own still where, what and how it was.
/// </summary>
public class FaceWardrobeTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it. No picture source is passed, so the
    /// tests work from paths and open the files themselves.
    /// </summary>
    private static readonly CatalogueTables Shipped = CatalogueTables.Load(ShippedAssets.Dir, null);

    /// <summary>The items of these categories (and the bodies) as they shipped before the wardrobe grew.</summary>
    private static readonly JsonElement Pinned = JsonDocument.Parse(File.ReadAllText(
        Path.Combine(ShippedAssets.Dir, "..", "tests", "StyleDuel.Tests", "Tables", "fixtures", "face-wardrobe-pinned.json"))).RootElement;

    /// <summary>
    /// Skin is left out because the theme test runs over this list and skin tones are not held to a
    /// theme.
    /// </summary>
    private static readonly CharacterItems[] FaceCategories =
    [
        CharacterItems.Lens, CharacterItems.Lip, CharacterItems.EyeBrow, CharacterItems.EyeLashes, CharacterItems.Makeup,
        CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring,
    ];

    /// <summary>
    /// These are floors, so a page may grow without touching them; only shrinking below one fails.
    /// </summary>
    public static TheoryData<CharacterItems, int> Minimums => new()
    {
        { CharacterItems.Skin, 12 },
        { CharacterItems.Lens, 24 },
        { CharacterItems.Lip, 30 },
        { CharacterItems.EyeBrow, 18 },
        { CharacterItems.EyeLashes, 18 },
        { CharacterItems.Makeup, 24 },
        { CharacterItems.Glasses, 24 },
        { CharacterItems.Necklace, 24 },
        { CharacterItems.Earring, 24 },
    };

    [Theory]
    [MemberData(nameof(Minimums))]
    public void Each_page_holds_its_share_under_names_a_player_can_tell_apart(CharacterItems tag, int minimum)
    {
        var items = Shipped[tag].Items;
        Assert.True(items.Count >= minimum, $"{tag} has {items.Count} items, fewer than {minimum}");
        // Skin tones are held to the count alone; the name rules below are for the other pages.
        if (tag == CharacterItems.Skin) return;
        // Case is ignored, so "Pink Pop" beside "pink pop" counts as a repeat.
        var repeated = items.GroupBy(i => i.Name, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
        Assert.All(items, i => Assert.False(string.IsNullOrWhiteSpace(i.Name)));
    }

    [Fact]
    public void Every_theme_after_the_first_seven_has_items_of_its_own_on_every_face_page()
    {
        var later = Enum.GetValues<Themes>().Where(t => (int)t >= 7).ToList();
        // Without a later theme the query below would be empty and pass without checking anything.
        Assert.NotEmpty(later);
        var missing = from tag in FaceCategories
                      from theme in later
                      where !Shipped[tag].Items.Any(i => i.Theme == theme)
                      select $"{tag}: {theme}";
        Assert.Empty(missing);
    }

    [Fact]
    public void Items_players_may_own_keep_their_ids_names_themes_locks_prices_and_pictures()
    {
        // Differences are gathered and asserted once at the end, so a single run lists them all.
        var changed = new List<string>();
        foreach (var category in Pinned.GetProperty("categories").EnumerateArray())
        {
            var tag = Enum.Parse<CharacterItems>(category.GetProperty("tag").GetString()!);
            var shipped = Shipped[tag].Items;
            foreach (var pinned in category.GetProperty("items").EnumerateArray())
            {
                // The id doubles as the position in the shipped list. An id at or past the end
                // means the item was dropped, and the loop moves on because there is nothing left
                // to compare.
                var id = pinned.GetProperty("id").GetInt32();
                if (id >= shipped.Count) { changed.Add($"{tag}[{id}] is gone"); continue; }
                var item = shipped[id];
                var was = $"{pinned.GetProperty("name").GetString()}|{pinned.GetProperty("theme").GetString()}|{pinned.GetProperty("condition").GetString()}|{pinned.GetProperty("price").GetInt32()}|{pinned.GetProperty("sprite").GetString()}";
                var now = $"{item.Name}|{item.Theme}|{item.Condition}|{item.Price}|{item.Sprite}";
                if (was != now) changed.Add($"{tag}[{id}]: {was} is now {now}");
                var parts = pinned.GetProperty("parts").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
                // Both sides are sorted by key because a dictionary promises no order; the pairs
                // must then agree in key and value.
                if (!parts.OrderBy(p => p.Key).SequenceEqual(item.Parts.OrderBy(p => p.Key)))
                    changed.Add($"{tag}[{id}]: parts changed");
                foreach (var picture in pinned.GetProperty("sha256").EnumerateObject())
                {
                    // The name "sprite" stands for the item's main picture and other names for a
                    // part. A part that no longer exists gives null and is reported as redrawn.
                    var path = picture.Name == "sprite" ? item.Sprite : item.Parts.GetValueOrDefault(picture.Name);
                    if (path is null || Hash(path) != picture.Value.GetString()) changed.Add($"{tag}[{id}]: picture {picture.Name} redrawn");
                }
            }
        }
        Assert.True(changed.Count == 0, string.Join("\n", changed));
    }

    [Fact]
    public void Todays_bodies_keep_their_faces_lips_and_lashes_and_every_new_tone_brings_its_own()
    {
        var bodies = new Dictionary<string, IReadOnlyList<string>>
        {
            ["faces"] = Shipped.Bodies.Faces,
            ["lips"] = Shipped.Bodies.Lips,
            ["eyelashes"] = Shipped.Bodies.Eyelashes,
        };
        var skins = Shipped[CharacterItems.Skin].Items;
        foreach (var (key, shipped) in bodies)
        {
            var pinned = Pinned.GetProperty("bodies").GetProperty(key).EnumerateArray().ToList();
            for (var i = 0; i < pinned.Count; i++)
            {
                Assert.Equal(pinned[i].GetProperty("picture").GetString(), shipped[i]);
                Assert.True(Hash(shipped[i]) == pinned[i].GetProperty("sha256").GetString(), $"{key}[{i}] redrawn");
            }
            // A skin's index also picks its face, lips and lashes, so each list needs exactly one
            // entry per skin.
            Assert.Equal(skins.Count, shipped.Count);
            Assert.Equal(shipped.Count, shipped.Distinct().Count());
        }
        // Today's bodies share one set of bare lashes; every tone has a body, a face and bare lips of its own, so a
        // new tone drawn with another tone's features would show here.
        foreach (var pictures in new[] { skins.Select(s => s.Sprite).ToList(), Shipped.Bodies.Faces, Shipped.Bodies.Lips })
            Assert.Equal(skins.Count, pictures.Select(Hash).Distinct().Count());
    }

    [Fact]
    public void Every_earring_has_one_picture_for_each_ear()
    {
        Assert.All(Shipped[CharacterItems.Earring].Items, e =>
        {
            // Both keys are checked first, so the lookups below cannot throw on a missing ear.
            Assert.True(e.Parts.ContainsKey("left") && e.Parts.ContainsKey("right"), $"{e.Name} lacks an ear");
            Assert.NotEqual(Hash(e.Parts["left"]), Hash(e.Parts["right"]));
        });
    }

    /// <summary>
    /// Digests the raw file, so re-saving an SVG with other line endings counts as redrawing it.
    /// The result is lower-case hex, and pinned hashes must be written the same way to match.
    /// </summary>
    private static string Hash(string picture) =>
        Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(CatalogueTables.PictureFile(ShippedAssets.Dir, picture))));
}
