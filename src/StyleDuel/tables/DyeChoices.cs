namespace StyleDuel.Tables;

/// <summary>
/// The dyes offered for an item: black, white and the palette's colours that suit its own colour — close hues
/// first, then a contrast from across the wheel and the soft neutrals — leaving out the one nearest its own colour.
/// </summary>
public static class DyeChoices
{
    private static readonly string[] Neutrals = { "Champagne", "Silver", "Ink", "Camel" };
    /// <summary>Shown for an item whose own colour is a grey, cream or black: one of each colour family.</summary>
    private static readonly string[] ForNeutral = { "Blush", "Scarlet", "Tangerine", "Mustard", "Emerald", "Teal", "Cobalt", "Lavender" };

    public static IReadOnlyList<Dye> For(Rgb? own)
    {
        var picked = new List<Dye>();
        void Add(Dye? d)
        {
            if (d is not null && !picked.Contains(d) && picked.Count < Dyes.Offered) picked.Add(d);
        }
        var chromatic = Dyes.All.Where(d => d.Colour.ToHsl().Saturation >= 0.25f && !Neutrals.Contains(d.Name) && d.Name is not ("Black" or "White")).ToList();
        if (own is not { } colour || colour.ToHsl().Saturation < 0.15f)
        {
            foreach (var name in ForNeutral) Add(Dyes.Named(name));
        }
        else
        {
            var hue = colour.ToHsl().Hue;
            var byHue = chromatic.OrderBy(d => Rgb.HueDistance(d.Colour.ToHsl().Hue, hue)).ThenBy(d => d.Index).ToList();
            // The dye nearest the item's own colour would look like no change at all.
            var nearest = chromatic.OrderBy(d => Distance(d.Colour, colour)).First();
            foreach (var d in byHue.Where(d => d != nearest).Take(4)) Add(d);
            foreach (var d in byHue.AsEnumerable().Reverse().Take(2)) Add(d);
            foreach (var name in Neutrals.Take(2)) Add(Dyes.Named(name));
        }
        var black = Dyes.Named("Black")!;
        var white = Dyes.Named("White")!;
        var room = Dyes.Offered - 2;
        if (picked.Count > room) picked.RemoveRange(room, picked.Count - room);
        picked.Add(black);
        picked.Add(white);
        return picked;
    }

    private static int Distance(Rgb a, Rgb b)
    {
        int dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return dr * dr + dg * dg + db * db;
    }
}
