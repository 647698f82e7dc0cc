/*
 * Feeds the catalogue loader tables with one fault each and compares its complaint word for word.
 * Each case starts from a new valid fixture, breaks it in memory or on disk, writes the tables and
 * loads them. The positions in the expected messages follow from the fixture's layout and the enum
 * orders, so a change to either means revising the messages too.
 */
using System.Text.Json.Nodes;
using StyleDuel.Battle;
using StyleDuel.Tables;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Tables;

public class CatalogueRejectionTests
{
    /// <summary>
    /// The baseline for the other tests: if the untouched fixture loads, a refusal elsewhere comes
    /// from the fault that was put in. Thirteen is one category per CharacterItems value.
    /// </summary>
    [Fact]
    public void The_fixture_itself_loads()
    {
        using var fixture = new CatalogueFixture();
        var loaded = CatalogueTables.Load(fixture.Write(), null);
        Assert.Equal(13, loaded.Categories.Count);
        Assert.Equal(2, loaded.Stages.Count);
    }

    /// <summary>
    /// Each row holds a label for the failure text, the change that breaks the fixture, and the
    /// full expected message. Indexes count from zero and follow enum order: Necklace is category
    /// 11, the first stage takes seven steps, so its icon is stages[1].steps[4]. Some rows lean on
    /// AddItem: a second Skin item is valid in itself but leaves one face picture where two are
    /// due. Removing step 5 of the second stage drops Earring, the last category, which leaves 12
    /// steps.
    /// </summary>
    public static TheoryData<string, Action<CatalogueFixture>, string> Faults => new()
    {
        {
            "a missing item picture",
            f => f.DeletePicture("character/lip/lip_00"),
            "catalogue.json: categories[3].items[0].sprite: picture 'character/lip/lip_00' has no file art/character/lip/lip_00.svg"
        },
        {
            "a missing back piece",
            f => { f.Item(CharacterItems.Hair, 0)["parts"] = new JsonObject { ["back"] = "character/hair/nope" }; },
            "catalogue.json: categories[1].items[0].parts.back: picture 'character/hair/nope' has no file art/character/hair/nope.svg"
        },
        {
            "a missing stage icon",
            f => f.DeletePicture("ui/necklace"),
            "stages.json: stages[1].steps[4].icon: picture 'ui/necklace' has no file art/ui/necklace.svg"
        },
        {
            "a missing theme background",
            f => f.DeletePicture("backgrounds/fairy"),
            "themes.json: themes[6].background: picture 'backgrounds/fairy' has no file art/backgrounds/fairy.svg"
        },
        {
            "two categories swapped",
            f =>
            {
                var list = (JsonArray)f.Catalogue["categories"]!;
                var lens = list[2]!;
                list.RemoveAt(2);
                // After the removal Lip has moved up to position 2, so inserting at 3 puts Lens
                // right behind it. The count stays 13, which leaves the order as the only fault.
                // The node must be removed first, because one that still has a parent cannot be
                // inserted.
                list.Insert(3, lens);
            },
            "catalogue.json: categories[2]: category 'Lip' at position 2, expected 'Lens' (categories follow CharacterItems order)"
        },
        {
            "a category left out",
            f => ((JsonArray)f.Catalogue["categories"]!).RemoveAt(12),
            "catalogue.json: categories: has 12 categories, expected 13 (one per CharacterItems value)"
        },
        {
            "an id that is not the item's index",
            f => f.AddItem(CharacterItems.Dress)["id"] = 5,
            "catalogue.json: categories[7].items[1]: has id 5, expected 1 (an item's id is its index in the category)"
        },
        {
            "steps out of category order",
            f =>
            {
                var steps = (JsonArray)f.Stages["stages"]![0]!["steps"]!;
                var hair = steps[1]!;
                steps.RemoveAt(1);
                // Hair goes from position 1 to the end of the stage, so Lens moves up into its
                // place and is the first step out of order.
                steps.Add(hair);
            },
            "stages.json: stages[0].steps[1]: shows 'Lens' where 'Hair' is due (steps follow CharacterItems order, one per category)"
        },
        {
            "a category without a step",
            f => ((JsonArray)f.Stages["stages"]![1]!["steps"]!).RemoveAt(5),
            "stages.json: stages: end after 12 steps; 'Earring' and later categories have no step"
        },
        {
            "a claimed theme without items",
            f => ((JsonArray)f.Category(CharacterItems.Bag)["themes"]!).Add("Warrior"),
            "catalogue.json: categories[9].themes: claims Warrior but no Bag item has that theme"
        },
        {
            "an unknown unlock condition",
            f => f.Item(CharacterItems.Shoes, 0)["condition"] = "FREE",
            "catalogue.json: categories[8].items[0].condition: 'FREE' is not a ItemConditionType (NONE, AD, BUY, NewTag)"
        },
        {
            "a purchase without a price",
            f => f.Item(CharacterItems.Bag, 0)["condition"] = "BUY",
            "catalogue.json: categories[9].items[0].price: is 0 for an item that must be bought"
        },
        {
            "a body without its own face",
            f => f.AddItem(CharacterItems.Skin),
            "catalogue.json: bodies.faces: has 1 pictures, expected 2 (one per Skin item)"
        },
        {
            "a makeup page without its tool",
            f => f.Category(CharacterItems.Makeup)["makeup"] = null,
            "catalogue.json: categories[6]: is a makeup category but names no tool and layer (\"makeup\")"
        },
        {
            "a picture named with its extension",
            f => f.Avatars["avatars"]![0] = "avatars/a0.svg",
            "avatars.json: avatars[0]: 'avatars/a0.svg' should be a picture path like \"ui/coin\" (forward slashes, no extension)"
        },
        {
            "themes out of order",
            f =>
            {
                var list = (JsonArray)f.Themes["themes"]!;
                var first = list[0]!;
                list.RemoveAt(0);
                // With Street moved to the end, Office takes position 0, and the message names
                // that first mismatch although the later themes have shifted too.
                list.Add(first);
            },
            "themes.json: themes[0]: theme 'Office' at position 0, expected 'Street' (themes follow Themes order)"
        },
        {
            "a missing field",
            f => f.Item(CharacterItems.Glasses, 0).Remove("theme"),
            "catalogue.json: categories[10].items[0]: missing \"theme\""
        },
        {
            "a layer that names nothing",
            f => ((JsonArray)f.Catalogue["layers"]!).Add("Hat"),
            "catalogue.json: layers[16]: 'Hat' is neither a category, a category's back piece nor one of face, lip, eyelash"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_table_is_refused_with_one_line_naming_file_and_entry(string fault, Action<CatalogueFixture> breakIt, string expected)
    {
        using var fixture = new CatalogueFixture();
        // The fault must go in before Write, since changes to the trees reach the loader only
        // through the files.
        breakIt(fixture);
        // Assert.Throws accepts exactly this type, so a JSON or file exception that slipped
        // through the loader unwrapped would fail the case.
        var error = Assert.Throws<CatalogueException>(() => CatalogueTables.Load(fixture.Write(), null));
        // Assert.True with its own message is used so that a failure shows the case's label next
        // to both texts.
        Assert.True(expected == error.Message, $"{fault}:\n expected {expected}\n   actual {error.Message}");
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_table_that_is_not_json_or_not_there_is_named()
    {
        using var fixture = new CatalogueFixture();
        var dir = fixture.Write();
        // Written after Write so that it replaces the valid table. The doubled comma stands on the
        // second line of the text, which is the line the message must name.
        File.WriteAllText(Path.Combine(dir, "opponents.json"), "{\n \"names\": [\"Mila\",, ]\n}");
        var bad = Assert.Throws<CatalogueException>(() => CatalogueTables.Load(dir, null));
        Assert.Equal("opponents.json: line 2: not valid JSON", bad.Message);

        // opponents.json is still broken here, so this also pins down that a missing stages.json
        // is reported ahead of it.
        File.Delete(Path.Combine(dir, "stages.json"));
        var missing = Assert.Throws<CatalogueException>(() => CatalogueTables.Load(dir, null));
        // Only the start is compared; the text after "not found in" is left open.
        Assert.StartsWith("stages.json: (file): not found in ", missing.Message);
    }
}
