/*
 * Turns parsed JSON tables into the catalogue's properties, throwing at the first value that
 * breaks a rule. Lists that stand for an enum (categories, steps, themes) must run in enum order,
 * so a position and an enum value can stand for each other; item ids follow their index in the
 * same way. Picture paths go through RequirePicture, which looks for the file under AssetsDir, so
 * that folder must be set before these methods run. A failed read can leave earlier properties
 * already assigned.
 */
using StyleDuel.Battle;

namespace StyleDuel.Tables;

/// <summary>Reading and checking each table.</summary>
public sealed partial class Catalogue
{
    private void ReadCatalogue(CatalogueJson root)
    {
        var canvas = root["canvas"];
        Canvas = new System.Numerics.Vector2(canvas["width"].Int(), canvas["height"].Int());

        var categories = root["categories"].Array();
        // Checked before the loop so that the cast of n stays within the enum and a short list
        // cannot drop a category.
        if (categories.Count != CategoryCount)
            throw root["categories"].Error($"has {categories.Count} categories, expected {CategoryCount} (one per CharacterItems value)");
        var list = new List<CatalogueCategory>();
        for (var n = 0; n < categories.Count; n++)
            list.Add(ReadCategory(categories[n], (CharacterItems)n));
        Categories = list;

        var bodies = root["bodies"];
        Bodies = new CatalogueBodies(Pictures(bodies["faces"]), Pictures(bodies["lips"]), Pictures(bodies["eyelashes"]));
        // Counts the Skin items read above, since each body list runs parallel to them: with 5
        // skins, a list of 4 lips throws.
        var skins = this[CharacterItems.Skin].Items.Count;
        foreach (var (name, paths) in new[] { ("faces", Bodies.Faces), ("lips", Bodies.Lips), ("eyelashes", Bodies.Eyelashes) })
            if (paths.Count != skins)
                throw bodies[name].Error($"has {paths.Count} pictures, expected {skins} (one per Skin item)");

        var layers = root["layers"].Array();
        var names = new List<string>();
        foreach (var layer in layers)
        {
            var name = layer.String();
            // The suffix is five characters long, so "Lens.back" is looked up as "Lens". The full
            // name is what gets stored and compared, so both can have a place.
            var category = name.EndsWith(".back", StringComparison.Ordinal) ? name[..^5] : name;
            if (!BodyLayers.Contains(name) && !System.Enum.TryParse<CharacterItems>(category, out _))
                throw layer.Error($"'{name}' is neither a category, a category's back piece nor one of {string.Join(", ", BodyLayers)}");
            if (names.Contains(name))
                throw layer.Error($"'{name}' is listed twice");
            names.Add(name);
        }
        // The loop above refuses unknown names and this one refuses missing ones. A back piece is
        // not demanded, so a category without one needs no entry for it.
        foreach (var required in System.Enum.GetNames<CharacterItems>().Concat(BodyLayers))
            if (!names.Contains(required))
                throw root["layers"].Error($"has no place for '{required}'");
        Layers = names;
    }

    private CatalogueCategory ReadCategory(CatalogueJson entry, CharacterItems expected)
    {
        var tag = entry["tag"].Enum<CharacterItems>();
        if (tag != expected)
            throw entry.Error($"category '{tag}' at position {(int)expected}, expected '{expected}' (categories follow CharacterItems order)");
        var defaultSprite = entry["defaultSprite"].OptionalString();
        // A category without a default sprite is valid; only a path that is present must have its
        // file.
        if (defaultSprite is not null) RequirePicture(entry["defaultSprite"], defaultSprite);
        var defaultParts = entry.Has("defaultParts") ? PartMap(entry["defaultParts"]) : new Dictionary<string, string>();
        var isMakeup = entry["isMakeup"].Bool();
        CatalogueMakeup? makeup = null;
        if (entry.Has("makeup"))
        {
            var m = entry["makeup"];
            makeup = new CatalogueMakeup(Picture(m["tool"]), Picture(m["layer"]));
        }
        // The check runs one way: a makeup category needs the block, while a block on another
        // category is still read and kept.
        if (isMakeup && makeup is null)
            throw entry.Error("is a makeup category but names no tool and layer (\"makeup\")");

        var items = new List<CatalogueItem>();
        var rows = entry["items"].Array();
        if (rows.Count == 0)
            throw entry["items"].Error("is empty; every category needs at least one item");
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var id = row["id"].Int();
            // Gaps, repeats and reordered rows all fail here: the third row must have id 2.
            if (id != i)
                throw row.Error($"has id {id}, expected {i} (an item's id is its index in the category)");
            var condition = row["condition"].Enum<ItemConditionType>();
            var price = row["price"].Int();
            if (price < 0)
                throw row["price"].Error("is negative");
            // Only BUY items need a price above zero; under other conditions 0 is accepted.
            if (condition == ItemConditionType.BUY && price == 0)
                throw row["price"].Error("is 0 for an item that must be bought");
            items.Add(new CatalogueItem(id, row["name"].String(), Picture(row["sprite"]), row["theme"].Enum<Themes>(),
                condition, price, row["buyType"].Enum<BuyType>(), row.Has("parts") ? PartMap(row["parts"]) : new Dictionary<string, string>()));
        }
        var claimed = entry["themes"].Array().Select(t => t.Enum<Themes>()).ToList();
        // Each claimed theme needs at least one item here. The reverse is not required: an item's
        // theme may be missing from the claims.
        foreach (var theme in claimed)
            if (items.All(i => i.Theme != theme))
                throw entry["themes"].Error($"claims {theme} but no {tag} item has that theme");
        return new CatalogueCategory(tag, defaultSprite, defaultParts, isMakeup, makeup, claimed, items);
    }

    private void ReadStages(CatalogueJson root)
    {
        Tick = Picture(root["tick"]);
        IconBack = Picture(root["iconBack"]);
        var stages = new List<CatalogueStage>();
        // Counts steps across all stages and is not reset per stage: if the first stage has 3
        // steps, the second must open with category value 3.
        var next = 0;
        foreach (var s in root["stages"].Array())
        {
            var steps = new List<CatalogueStep>();
            foreach (var k in s["steps"].Array())
            {
                var category = k["category"].Enum<CharacterItems>();
                // One comparison catches skipped, repeated and reordered categories. Once next
                // reaches CategoryCount no category is due, so the message takes its other form
                // rather than cast a value outside the enum.
                if ((int)category != next)
                    throw k.Error(next < CategoryCount
                        ? $"shows '{category}' where '{(CharacterItems)next}' is due (steps follow CharacterItems order, one per category)"
                        : $"shows '{category}' after the last category");
                next++;
                steps.Add(new CatalogueStep(category, Picture(k["icon"]), k["canUse"].Bool(), k["haveZoomEffect"].Bool(),
                    k["zoomValue"].Vector2(), k["zoomPos"].Vector2()));
            }
            if (steps.Count == 0)
                throw s["steps"].Error("is empty; every stage needs at least one step");
            stages.Add(new CatalogueStage(s["name"].String(), Picture(s["defaultIcon"]), steps));
        }
        // The loop lets no extra step through, so a mismatch means too few, and next is the first
        // category left without a step.
        if (next != CategoryCount)
            throw root["stages"].Error($"end after {next} steps; '{(CharacterItems)next}' and later categories have no step");
        Stages = stages;
    }

    private void ReadThemes(CatalogueJson root)
    {
        var rows = root["themes"].Array();
        // Taken from the enum, so adding a Themes value makes the load fail until the table has a
        // row for it.
        var count = System.Enum.GetValues<Themes>().Length;
        if (rows.Count != count)
            throw root["themes"].Error($"has {rows.Count} themes, expected {count} (one per Themes value)");
        var list = new List<CatalogueTheme>();
        for (var n = 0; n < rows.Count; n++)
        {
            var theme = rows[n]["theme"].Enum<Themes>();
            if ((int)theme != n)
                throw rows[n].Error($"theme '{theme}' at position {n}, expected '{(Themes)n}' (themes follow Themes order)");
            list.Add(new CatalogueTheme(theme, rows[n]["title"].String(), Picture(rows[n]["card"]), Picture(rows[n]["background"])));
        }
        Themes = list;
    }

    private void ReadAvatars(CatalogueJson root)
    {
        Avatars = Pictures(root["avatars"]);
        // Avatar 0 has to exist, so an empty list is an error rather than a valid table.
        if (Avatars.Count == 0)
            throw root["avatars"].Error("is empty; the first run shows avatar 0");
    }

    private void ReadOpponents(CatalogueJson root)
    {
        OpponentNames = root["names"].Array().Select(n => n.String()).ToList();
        if (OpponentNames.Count == 0)
            throw root["names"].Error("is empty");
    }

    /// <summary>
    /// ToList runs the checks at once, so a missing picture fails during the read and not when the
    /// list is first used.
    /// </summary>
    private List<string> Pictures(CatalogueJson list) => list.Array().Select(Picture).ToList();

    private Dictionary<string, string> PartMap(CatalogueJson map)
    {
        var parts = new Dictionary<string, string>(map.StringMap());
        // The map is looked up again by name so that an error points at the part's own entry.
        foreach (var (name, path) in parts)
            RequirePicture(map[name], path);
        return parts;
    }

    private string Picture(CatalogueJson value)
    {
        var path = value.String();
        RequirePicture(value, path);
        return path;
    }

    /// <summary>
    /// The value serves only to place the error in the table; the path is what gets checked.
    /// </summary>
    private void RequirePicture(CatalogueJson value, string path)
    {
        // Comes before the file lookup so that "ui/coin.svg" is told about the format instead of a
        // missing "ui/coin.svg.svg". Backslashes would work as separators on Windows only.
        if (path.Contains('\\') || path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            throw value.Error($"'{path}' should be a picture path like \"ui/coin\" (forward slashes, no extension)");
        if (!File.Exists(PictureFile(AssetsDir, path)))
            throw value.Error($"picture '{path}' has no file art/{path}.svg");
    }
}
