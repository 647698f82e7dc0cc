/*
 * Compares the start of each shipped category with a pinned list of text rows, one row per item.
 * The test counts the pinned rows of each category, takes that many items from the front of the
 * shipped category, turns them into text with Row and compares the two sequences in order. Items
 * after the pinned ones are not looked at, so a category may grow at its end, while inserting,
 * removing, reordering or editing among the first ones fails. Only picture paths are compared
 * here, not what the files contain.
 */
using StyleDuel.Battle;
using StyleDuel.Tables;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Tables;

/// <summary>
/// The wardrobe grows by appending: an item's id is its place in its category and stores keep ids, locks and
/// purchases by it, so the items a player may already own keep their name, theme, picture, lock and price.
/// </summary>
public class FirstItemsTests
{
    /// <summary>
    /// Read once from the source assets folder, without a picture source: the rows need only names,
    /// locks, prices and paths, which come from the tables. A catalogue that fails to load fails
    /// the test here, before any row is compared.
    /// </summary>
    private static readonly CatalogueTables Shipped = CatalogueTables.Load(ShippedAssets.Dir, null);

    /// <summary>Every item of the smaller wardrobe, as it shipped.</summary>
    private static readonly string[] Pinned =
    [
        "Skin 0: skin 0 | Street | NONE 0 Coin | character/skin/body_00",
        "Skin 1: skin 1 | Office | NONE 0 Coin | character/skin/body_01",
        "Skin 2: skin 2 | Beach | NONE 0 Coin | character/skin/body_02",
        "Skin 3: skin 3 | Wedding | NONE 0 Coin | character/skin/body_03",
        "Skin 4: skin 4 | PromNight | NONE 0 Coin | character/skin/body_04",
        "Skin 5: skin 5 | Warrior | NONE 0 Coin | character/skin/body_05",
        "Hair 0: high ponytail | Street | NONE 0 Coin | character/hair/hair_00 | back=character/hair/hair_00_back",
        "Hair 1: sleek bun | Office | NONE 0 Coin | character/hair/hair_01 | back=character/hair/hair_01_back",
        "Hair 2: beach waves | Beach | AD 0 Coin | character/hair/hair_02 | back=character/hair/hair_02_back",
        "Hair 3: pearl updo | Wedding | NONE 0 Coin | character/hair/hair_03 | back=character/hair/hair_03_back",
        "Hair 4: glam curls | PromNight | BUY 300 Coin | character/hair/hair_04 | back=character/hair/hair_04_back",
        "Hair 5: crown braid | Warrior | NONE 0 Coin | character/hair/hair_05 | back=character/hair/hair_05_back",
        "Hair 6: flower waves | Fairy | NewTag 0 Coin | character/hair/hair_06 | back=character/hair/hair_06_back",
        "Hair 7: curly puffs | Street | BUY 450 Coin | character/hair/hair_07 | back=character/hair/hair_07_back",
        "Hair 8: chestnut bob | Office | NONE 0 Coin | character/hair/hair_08 | back=character/hair/hair_08_back",
        "Hair 9: copper long | Beach | AD 0 Coin | character/hair/hair_09 | back=character/hair/hair_09_back",
        "Lens 0: pink pop | Street | NONE 0 Coin | character/lens/lens_00",
        "Lens 1: steel grey | Office | NONE 0 Coin | character/lens/lens_01",
        "Lens 2: ocean blue | Beach | AD 0 Coin | character/lens/lens_02",
        "Lens 3: soft hazel | Wedding | NONE 0 Coin | character/lens/lens_03",
        "Lens 4: violet | PromNight | BUY 150 Coin | character/lens/lens_04",
        "Lens 5: amber | Warrior | NONE 0 Coin | character/lens/lens_05",
        "Lens 6: emerald | Fairy | NewTag 0 Coin | character/lens/lens_06",
        "Lens 7: aqua | Beach | BUY 300 Coin | character/lens/lens_07",
        "Lip 0: neon pink | Street | NONE 0 Coin | character/lip/lip_00",
        "Lip 1: nude rose | Office | NONE 0 Coin | character/lip/lip_01",
        "Lip 2: coral gloss | Beach | AD 0 Coin | character/lip/lip_02",
        "Lip 3: petal pink | Wedding | NONE 0 Coin | character/lip/lip_03",
        "Lip 4: deep plum | PromNight | BUY 150 Coin | character/lip/lip_04",
        "Lip 5: battle red | Warrior | NONE 0 Coin | character/lip/lip_05",
        "Lip 6: lilac shimmer | Fairy | NewTag 0 Coin | character/lip/lip_06",
        "Lip 7: grape | Street | BUY 300 Coin | character/lip/lip_07",
        "Lip 8: berry | Office | NONE 0 Coin | character/lip/lip_08",
        "Lip 9: peach | Beach | AD 0 Coin | character/lip/lip_09",
        "EyeBrow 0: bold black | Street | NONE 0 Coin | character/eyebrow/eyebrow_00",
        "EyeBrow 1: classic arch | Office | NONE 0 Coin | character/eyebrow/eyebrow_01",
        "EyeBrow 2: sun blonde | Beach | AD 0 Coin | character/eyebrow/eyebrow_02",
        "EyeBrow 3: soft taupe | Wedding | NONE 0 Coin | character/eyebrow/eyebrow_03",
        "EyeBrow 4: drama arch | PromNight | BUY 100 Coin | character/eyebrow/eyebrow_04",
        "EyeBrow 5: fairy lilac | Fairy | NONE 0 Coin | character/eyebrow/eyebrow_05",
        "EyeLashes 0: winged liner | Street | NONE 0 Coin | character/eyelashes/eyelashes_00",
        "EyeLashes 1: natural curl | Office | NONE 0 Coin | character/eyelashes/eyelashes_01",
        "EyeLashes 2: blue splash | Beach | AD 0 Coin | character/eyelashes/eyelashes_02",
        "EyeLashes 3: doll lashes | Wedding | NONE 0 Coin | character/eyelashes/eyelashes_03",
        "EyeLashes 4: glam volume | PromNight | BUY 150 Coin | character/eyelashes/eyelashes_04",
        "EyeLashes 5: fairy sparkle | Fairy | NONE 0 Coin | character/eyelashes/eyelashes_05",
        "Makeup 0: electric pop | Street | NONE 0 Coin | character/makeup/makeup_00",
        "Makeup 1: office nude | Office | NONE 0 Coin | character/makeup/makeup_01",
        "Makeup 2: sunset | Beach | AD 0 Coin | character/makeup/makeup_02",
        "Makeup 3: rose bride | Wedding | NONE 0 Coin | character/makeup/makeup_03",
        "Makeup 4: smoky night | PromNight | BUY 200 Coin | character/makeup/makeup_04",
        "Makeup 5: war paint | Warrior | NONE 0 Coin | character/makeup/makeup_05",
        "Makeup 6: fairy glow | Fairy | NewTag 0 Coin | character/makeup/makeup_06",
        "Makeup 7: aqua glam | Beach | BUY 350 Coin | character/makeup/makeup_07",
        "Dress 0: crop hoodie | Street | NONE 0 Coin | character/dress/dress_00",
        "Dress 1: tee and denim skirt | Street | NONE 0 Coin | character/dress/dress_01",
        "Dress 2: navy suit | Office | AD 0 Coin | character/dress/dress_02",
        "Dress 3: bow blouse | Office | NONE 0 Coin | character/dress/dress_03",
        "Dress 4: flower sundress | Beach | BUY 500 Coin | character/dress/dress_04",
        "Dress 5: swimsuit sarong | Beach | NONE 0 Coin | character/dress/dress_05",
        "Dress 6: ball gown | Wedding | NewTag 0 Coin | character/dress/dress_06 | back=character/dress/dress_06_back",
        "Dress 7: lace mermaid | Wedding | BUY 650 Coin | character/dress/dress_07",
        "Dress 8: starlight gown | PromNight | NONE 0 Coin | character/dress/dress_08",
        "Dress 9: tulle cocktail | PromNight | AD 0 Coin | character/dress/dress_09",
        "Dress 10: gold armour | Warrior | NONE 0 Coin | character/dress/dress_10 | back=character/dress/dress_10_back",
        "Dress 11: ranger leathers | Warrior | BUY 650 Coin | character/dress/dress_11 | back=character/dress/dress_11_back",
        "Dress 12: petal dress | Fairy | NONE 0 Coin | character/dress/dress_12 | back=character/dress/dress_12_back",
        "Dress 13: leaf tutu | Fairy | NONE 0 Coin | character/dress/dress_13 | back=character/dress/dress_13_back",
        "Shoes 0: pink sneakers | Street | NONE 0 Coin | character/shoes/shoes_00",
        "Shoes 1: navy pumps | Office | NONE 0 Coin | character/shoes/shoes_01",
        "Shoes 2: strap sandals | Beach | AD 0 Coin | character/shoes/shoes_02",
        "Shoes 3: satin bow heels | Wedding | NONE 0 Coin | character/shoes/shoes_03",
        "Shoes 4: glitter heels | PromNight | BUY 350 Coin | character/shoes/shoes_04",
        "Shoes 5: battle boots | Warrior | NONE 0 Coin | character/shoes/shoes_05",
        "Shoes 6: ribbon slippers | Fairy | NewTag 0 Coin | character/shoes/shoes_06",
        "Shoes 7: high-tops | Street | BUY 500 Coin | character/shoes/shoes_07",
        "Shoes 8: berry loafers | Office | NONE 0 Coin | character/shoes/shoes_08",
        "Shoes 9: espadrilles | Beach | AD 0 Coin | character/shoes/shoes_09",
        "Bag 0: crossbody | Street | NONE 0 Coin | character/bag/bag_00",
        "Bag 1: camel tote | Office | NONE 0 Coin | character/bag/bag_01",
        "Bag 2: straw bag | Beach | AD 0 Coin | character/bag/bag_02",
        "Bag 3: pearl clutch | Wedding | NONE 0 Coin | character/bag/bag_03",
        "Bag 4: star clutch | PromNight | BUY 300 Coin | character/bag/bag_04",
        "Bag 5: coin pouch | Warrior | NONE 0 Coin | character/bag/bag_05",
        "Bag 6: flower basket | Fairy | NewTag 0 Coin | character/bag/bag_06",
        "Bag 7: berry satchel | Office | BUY 450 Coin | character/bag/bag_07",
        "Glasses 0: round tint | Street | NONE 0 Coin | character/glasses/glasses_00",
        "Glasses 1: smart frames | Office | NONE 0 Coin | character/glasses/glasses_01",
        "Glasses 2: heart shades | Beach | AD 0 Coin | character/glasses/glasses_02",
        "Glasses 3: gold ovals | Wedding | NONE 0 Coin | character/glasses/glasses_03",
        "Glasses 4: star glasses | PromNight | BUY 250 Coin | character/glasses/glasses_04",
        "Glasses 5: battle visor | Warrior | NONE 0 Coin | character/glasses/glasses_05",
        "Glasses 6: butterfly specs | Fairy | NewTag 0 Coin | character/glasses/glasses_06",
        "Glasses 7: aviators | Beach | BUY 400 Coin | character/glasses/glasses_07",
        "Necklace 0: heart chain | Street | NONE 0 Coin | character/necklace/necklace_00",
        "Necklace 1: pearl strand | Office | NONE 0 Coin | character/necklace/necklace_01",
        "Necklace 2: shell string | Beach | AD 0 Coin | character/necklace/necklace_02",
        "Necklace 3: bridal drop | Wedding | NONE 0 Coin | character/necklace/necklace_03",
        "Necklace 4: velvet choker | PromNight | BUY 250 Coin | character/necklace/necklace_04",
        "Necklace 5: sun amulet | Warrior | NONE 0 Coin | character/necklace/necklace_05",
        "Necklace 6: blossom garland | Fairy | NewTag 0 Coin | character/necklace/necklace_06",
        "Necklace 7: gold locket | Wedding | BUY 400 Coin | character/necklace/necklace_07",
        "Earring 0: silver hoops | Street | NONE 0 Coin | character/earring/earring_00 | left=character/earring/earring_00_left,right=character/earring/earring_00_right",
        "Earring 1: pearl studs | Office | NONE 0 Coin | character/earring/earring_01 | left=character/earring/earring_01_left,right=character/earring/earring_01_right",
        "Earring 2: starfish drops | Beach | AD 0 Coin | character/earring/earring_02 | left=character/earring/earring_02_left,right=character/earring/earring_02_right",
        "Earring 3: crystal drops | Wedding | NONE 0 Coin | character/earring/earring_03 | left=character/earring/earring_03_left,right=character/earring/earring_03_right",
        "Earring 4: chandeliers | PromNight | BUY 200 Coin | character/earring/earring_04 | left=character/earring/earring_04_left,right=character/earring/earring_04_right",
        "Earring 5: feathers | Warrior | NONE 0 Coin | character/earring/earring_05 | left=character/earring/earring_05_left,right=character/earring/earring_05_right",
        "Earring 6: leaf charms | Fairy | NewTag 0 Coin | character/earring/earring_06 | left=character/earring/earring_06_left,right=character/earring/earring_06_right",
        "Earring 7: gold hoops | Beach | BUY 350 Coin | character/earring/earring_07 | left=character/earring/earring_07_left,right=character/earring/earring_07_right",
    ];

    /// <summary>
    /// Writes one item in exactly the form of the pinned rows, so spacing, separators and field
    /// order here and in the list must change together. A bought item with one part reads "Hair 4:
    /// glam curls | PromNight | BUY 300 Coin | character/hair/hair_04 |
    /// back=character/hair/hair_04_back". The category tag is passed in beside the item and starts
    /// the row, because the test groups the pinned rows by that first word.
    /// </summary>
    private static string Row(CatalogueItem item, CharacterItems tag)
    {
        // Parts are sorted by key so the text does not depend on the order in which the dictionary
        // yields them. Ordinal order puts "left" before "right" under any culture, which is how
        // the earring rows are pinned: "left=...,right=...". An item without parts gives an empty
        // string, which the next statement uses to decide whether the row gets a last column.
        var parts = string.Join(",", item.Parts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        // Theme, condition and currency are written by their enum names, so renaming a member of
        // those enums breaks the comparison even when the tables mean the same. The price is
        // written for free items too, which is why their rows say "NONE 0 Coin". The parentheses
        // around the conditional are needed because + binds tighter than ?:. With no parts the row
        // ends at the sprite path, as the Skin and Lens rows do, with no trailing separator.
        return $"{tag} {item.Id}: {item.Name} | {item.Theme} | {item.Condition} {item.Price} {item.BuyType} | {item.Sprite}"
            + (parts.Length > 0 ? " | " + parts : "");
    }

    /// <summary>
    /// To pin more items, add their rows after the last row of their category, in id order and in
    /// the form Row writes; the counts below follow from the list by themselves. Rows of one
    /// category must stay together, and the categories must stay in the catalogue's order, since
    /// the comparison runs straight through both sequences.
    /// </summary>
    [Fact]
    public void The_first_items_of_every_category_are_as_they_shipped()
    {
        // The text before the first space is the category tag, so "Lens 0: pink pop | ..." is
        // counted under "Lens". The list as it stands gives, for example, 6 for Skin, 8 for Lens,
        // 10 for Hair and 14 for Dress. Each row needs that space: without one IndexOf returns -1
        // and the slice throws. The tag must also be spelled as the enum member is, or the lookup
        // below will not find its count.
        var firstCounts = Pinned.GroupBy(p => p[..p.IndexOf(' ')]).ToDictionary(g => g.Key, g => g.Count());
        // The shipped side follows the catalogue's category order and, within a category, the item
        // order. A category with no pinned rows gets a count of 0 and adds nothing, so a new
        // category does not disturb the test. Take does not throw when a category has fewer items
        // than are pinned; the sequence just comes out shorter and the assertion fails. With 24
        // lenses and 8 pinned, only lenses 0 to 7 become rows.
        var shipped = Shipped.Categories
            .SelectMany(c => c.Items.Take(firstCounts.GetValueOrDefault(c.Tag.ToString())).Select(i => Row(i, c.Tag)));
        // Both length and order count. A lens appended at the end changes nothing here, but one
        // inserted at position 2 would be compared with "Lens 2: ocean blue" and push every pinned
        // lens behind it one place along. The pinned list is the expected side, so a failure
        // message shows the old row as expected and the present one as actual.
        Assert.Equal(Pinned, shipped);
    }
}
