using System.Text;
using StyleDuel.Battle;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>Why a text is not a look this game can show.</summary>
public enum LookCodeProblem
{
    None,
    Empty,
    BadCharacters,
    WrongLength,
    FailedCheck,
    NewerVersion,
    UnknownItems,
    UnknownDyes,
}

/// <summary>
/// A look as a short text a player can read out or paste: one version character, the packed recipe and one check
/// character, in Crockford's base 32 (digits and capitals without I, L, O and U, so nothing reads as something
/// else). Reading is forgiving the way people type: any case, spaces and dashes ignored, O read as 0 and I or L as 1.
/// A look the first version can hold (item ids up to 29, the first eight themes, no dyes) is written in it, so a
/// game that knows only that version still reads it; any other look is written in the second version, which holds
/// item ids up to 125, 64 themes and a dye for every category that takes one. A reply to a duel is written in the
/// third version: the second version's fields followed by the theme and score of the look it answers, so the friend
/// who receives it sees which of their looks it replies to; the other versions read as before.
/// </summary>
public static class LookCode
{
    /// <summary>The first version: its codes are <see cref="Length"/> characters.</summary>
    public const char Version = '1';
    /// <summary>The second version: its codes are <see cref="Version2Length"/> characters.</summary>
    public const char Version2 = '2';
    /// <summary>The third version, a duel's reply: its codes are <see cref="Version3Length"/> characters.</summary>
    public const char Version3 = '3';
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int ItemBits = 5;
    private const int WideItemBits = 7;
    private const int AppliedBits = 3;
    private const int ThemeBits = 3;
    private const int WideThemeBits = 6;
    private const int DyeBits = 5;
    private const int ScoreBits = 14;
    private const int AvatarBits = 4;
    private const int DayBits = 16;
    public const int Categories = 13;
    private const int PayloadBits = ThemeBits + Categories * (ItemBits + AppliedBits) + 1 + ScoreBits + AvatarBits + DayBits;
    private const int PayloadChars = (PayloadBits + 4) / 5;
    /// <summary>The makeup layers, the only categories painted in part; the second version keeps their share alone.</summary>
    private static readonly CharacterItems[] Painted = { CharacterItems.Lip, CharacterItems.EyeLashes, CharacterItems.Makeup };
    private static readonly int Payload2Bits = WideThemeBits + Categories * WideItemBits + Painted.Length * AppliedBits
        + Dyes.DyeableCategories.Count * DyeBits + 1 + ScoreBits + AvatarBits + DayBits;
    private static readonly int Payload2Chars = (Payload2Bits + 4) / 5;
    /// <summary>The answered look's theme and score, after the second version's fields.</summary>
    private static readonly int Payload3Chars = (Payload2Bits + WideThemeBits + ScoreBits + 4) / 5;
    /// <summary>Version, payload and check character of a first-version code.</summary>
    public const int Length = 1 + PayloadChars + 1;
    /// <summary>Version, payload and check character of a second-version code.</summary>
    public static int Version2Length => 1 + Payload2Chars + 1;
    /// <summary>Version, payload (with the answered look) and check character of a reply code.</summary>
    public static int Version3Length => 1 + Payload3Chars + 1;
    /// <summary>Item fields: 0 the category's default look, 1 taken off, 2 and up the item ids from 0.</summary>
    public const int MaxItemId = (1 << WideItemBits) - 3;
    /// <summary>The highest item id the first version holds.</summary>
    public const int MaxFirstVersionItemId = (1 << ItemBits) - 3;
    public const int MaxScore = (1 << ScoreBits) - 1;
    /// <summary>How many themes a code holds.</summary>
    public const int MaxThemes = 1 << WideThemeBits;
    private static readonly DateOnly Epoch = new(2020, 1, 1);

    public static string Message(LookCodeProblem problem) => problem switch
    {
        LookCodeProblem.Empty => "Paste or type a look code first.",
        LookCodeProblem.BadCharacters => "A look code has only letters and digits.",
        LookCodeProblem.WrongLength => $"A look code has {Length}, {Version2Length} or {Version3Length} characters: this one is cut short or too long.",
        LookCodeProblem.FailedCheck => "That code has a typing mistake: its check character does not match.",
        LookCodeProblem.NewerVersion => "That code comes from a newer version of the game.",
        LookCodeProblem.UnknownItems => "That look uses items this version of the game does not have.",
        LookCodeProblem.UnknownDyes => "That look uses dyes this version of the game does not have.",
        _ => "",
    };

    /// <summary>
    /// The code of a recipe. Scores above <see cref="MaxScore"/> are kept as that; days before 2020 as its first day;
    /// outside the makeup layers an item always shows whole in the second version.
    /// </summary>
    public static string Encode(LookRecipe recipe) => Encode(recipe, null);

    /// <summary>The code of a recipe; with <paramref name="answers"/> it is a reply naming the look it answers.</summary>
    public static string Encode(LookRecipe recipe, ReplyOrigin? answers)
    {
        if (recipe.Items.Length != Categories) throw new ArgumentException($"a look has {Categories} categories", nameof(recipe));
        if ((int)recipe.Theme < 0 || (int)recipe.Theme >= MaxThemes)
            throw new ArgumentException($"theme {(int)recipe.Theme} has no place in a look code", nameof(recipe));
        for (var n = 0; n < Categories; n++)
        {
            var item = recipe.Items[n];
            if (item < LookRecipe.TakenOff || item > MaxItemId)
                throw new ArgumentException($"item {item} of category {n} has no place in a look code", nameof(recipe));
            var dye = recipe.DyeAt(n);
            if (dye < 0 || dye > Dyes.Count || (dye != 0 && !Dyes.IsDyeable((CharacterItems)n)))
                throw new ArgumentException($"dye {dye} of category {n} has no place in a look code", nameof(recipe));
        }
        var first = answers is null && (int)recipe.Theme < 1 << ThemeBits && recipe.Items.All(i => i <= MaxFirstVersionItemId) && !recipe.IsDyed;
        if (answers is { } origin && ((int)origin.Theme < 0 || (int)origin.Theme >= MaxThemes))
            throw new ArgumentException($"theme {(int)origin.Theme} has no place in a look code", nameof(answers));
        var bits = new LookBits();
        var text = new StringBuilder();
        if (first)
        {
            bits.Put((int)recipe.Theme, ThemeBits);
            for (var n = 0; n < Categories; n++)
            {
                bits.Put(recipe.Items[n] + 2, ItemBits);
                bits.Put(Math.Clamp(recipe.AppliedAt(n), 0, LookRecipe.FullyApplied), AppliedBits);
            }
        }
        else
        {
            bits.Put((int)recipe.Theme, WideThemeBits);
            foreach (var item in recipe.Items) bits.Put(item + 2, WideItemBits);
            foreach (var tag in Painted) bits.Put(Math.Clamp(recipe.AppliedAt((int)tag), 0, LookRecipe.FullyApplied), AppliedBits);
            foreach (var tag in Dyes.DyeableCategories) bits.Put(recipe.DyeAt((int)tag), DyeBits);
        }
        bits.Put(recipe.Won ? 1 : 0, 1);
        bits.Put(Math.Clamp(recipe.Score, 0, MaxScore), ScoreBits);
        bits.Put(Math.Clamp(recipe.OpponentAvatar, 0, (1 << AvatarBits) - 1), AvatarBits);
        bits.Put(Math.Clamp(recipe.Date.DayNumber - Epoch.DayNumber, 0, (1 << DayBits) - 1), DayBits);
        if (answers is { } answered)
        {
            bits.Put((int)answered.Theme, WideThemeBits);
            bits.Put(Math.Clamp(answered.Score, 0, MaxScore), ScoreBits);
        }

        text.Append(first ? Version : answers is null ? Version2 : Version3);
        bits.AppendTo(text, first ? PayloadChars : answers is null ? Payload2Chars : Payload3Chars);
        text.Append(Alphabet[CheckValue(text.ToString())]);
        return text.ToString();
    }

    /// <summary>
    /// Reads a code against the shipped catalogue sizes (<paramref name="itemCounts"/>[n] items in category n,
    /// <paramref name="themeCount"/> themes); on any problem the recipe is null and nothing else happens.
    /// </summary>
    public static LookRecipe? Decode(string? code, IReadOnlyList<int> itemCounts, int themeCount, out LookCodeProblem problem) =>
        Decode(code, itemCounts, themeCount, out problem, out _);

    /// <summary>As <see cref="Decode(string?, IReadOnlyList{int}, int, out LookCodeProblem)"/>; a reply also gives the look it answers.</summary>
    public static LookRecipe? Decode(string? code, IReadOnlyList<int> itemCounts, int themeCount, out LookCodeProblem problem, out ReplyOrigin? answers)
    {
        answers = null;
        var text = Normalize(code, out problem);
        if (text is null) return null;
        // A later version keeps the check character at the end, so a first character above ours over a code that
        // passes its check is a real later version; one that fails it is a typing mistake like any other.
        if (Alphabet.IndexOf(text[0]) > Alphabet.IndexOf(Version3) && text.Length >= 2 && Alphabet[CheckValue(text[..^1])] == text[^1])
        {
            problem = LookCodeProblem.NewerVersion;
            return null;
        }
        var reply = text[0] == Version3;
        var wide = text[0] == Version2 || reply;
        if (text.Length != (reply ? Version3Length : wide ? Version2Length : Length))
        {
            problem = LookCodeProblem.WrongLength;
            return null;
        }
        if (Alphabet[CheckValue(text[..^1])] != text[^1] || (text[0] != Version && !wide))
        {
            problem = LookCodeProblem.FailedCheck;
            return null;
        }

        var bits = new LookBits(text, 1, reply ? Payload3Chars : wide ? Payload2Chars : PayloadChars);
        var theme = bits.Take(wide ? WideThemeBits : ThemeBits);
        var items = new int[Categories];
        var applied = Enumerable.Repeat(LookRecipe.FullyApplied, Categories).ToArray();
        var dyes = new int[Categories];
        for (var n = 0; n < Categories; n++)
        {
            items[n] = bits.Take(wide ? WideItemBits : ItemBits) - 2;
            if (!wide) applied[n] = bits.Take(AppliedBits);
        }
        if (wide)
        {
            foreach (var tag in Painted) applied[(int)tag] = bits.Take(AppliedBits);
            foreach (var tag in Dyes.DyeableCategories) dyes[(int)tag] = bits.Take(DyeBits);
        }
        var unknown = theme >= themeCount;
        for (var n = 0; n < Categories; n++)
        {
            if (items[n] >= (n < itemCounts.Count ? itemCounts[n] : 0)) unknown = true;
            if (n == (int)CharacterItems.Skin && items[n] < 0) unknown = true;
        }
        var won = bits.Take(1) == 1;
        var score = bits.Take(ScoreBits);
        var avatar = bits.Take(AvatarBits);
        var day = bits.Take(DayBits);
        if (reply)
        {
            var answeredTheme = bits.Take(WideThemeBits);
            var answeredScore = bits.Take(ScoreBits);
            if (answeredTheme >= themeCount) unknown = true;
            else answers = new ReplyOrigin((Themes)answeredTheme, answeredScore);
        }
        if (unknown || dyes.Any(d => d > Dyes.Count))
        {
            answers = null;
            problem = unknown ? LookCodeProblem.UnknownItems : LookCodeProblem.UnknownDyes;
            return null;
        }
        return new LookRecipe
        {
            Theme = (Themes)theme,
            Items = items,
            Applied = applied,
            Dyes = wide ? dyes : Array.Empty<int>(),
            Won = won,
            Score = score,
            OpponentAvatar = avatar,
            Date = DateOnly.FromDayNumber(Epoch.DayNumber + day),
        };
    }

    /// <summary>The code in canonical form, or null with the problem found in its characters.</summary>
    public static string? Normalize(string? code, out LookCodeProblem problem)
    {
        problem = LookCodeProblem.None;
        var text = new StringBuilder();
        foreach (var raw in code ?? "")
        {
            if (raw is ' ' or '-' or '\t' or '\r' or '\n') continue;
            var c = char.ToUpperInvariant(raw) switch { 'O' => '0', 'I' or 'L' => '1', var u => u };
            if (Alphabet.IndexOf(c) < 0)
            {
                problem = LookCodeProblem.BadCharacters;
                return null;
            }
            text.Append(c);
        }
        if (text.Length == 0)
        {
            problem = LookCodeProblem.Empty;
            return null;
        }
        return text.ToString();
    }

    /// <summary>
    /// Luhn's check over base 32: every single mistyped character is caught, and nearly every swap of two neighbours.
    /// </summary>
    private static int CheckValue(string body)
    {
        var sum = 0;
        var factor = 2;
        for (var i = body.Length - 1; i >= 0; i--)
        {
            var addend = factor * Alphabet.IndexOf(body[i]);
            addend = addend / 32 + addend % 32;
            sum += addend;
            factor = factor == 2 ? 1 : 2;
        }
        return (32 - sum % 32) % 32;
    }
}
