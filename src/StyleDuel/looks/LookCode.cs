using System.Numerics;
using System.Text;
using StyleDuel.Battle;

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
}

/// <summary>
/// A look as a short text a player can read out or paste: one version character, 29 characters of packed recipe
/// and one check character, in Crockford's base 32 (digits and capitals without I, L, O and U, so nothing reads
/// as something else). Reading is forgiving the way people type: any case, spaces and dashes ignored, O read as 0
/// and I or L as 1.
/// </summary>
public static class LookCode
{
    public const char Version = '1';
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int ItemBits = 5;
    private const int AppliedBits = 3;
    private const int ThemeBits = 3;
    private const int ScoreBits = 14;
    private const int AvatarBits = 4;
    private const int DayBits = 16;
    public const int Categories = 13;
    private const int PayloadBits = ThemeBits + Categories * (ItemBits + AppliedBits) + 1 + ScoreBits + AvatarBits + DayBits;
    private const int PayloadChars = (PayloadBits + 4) / 5;
    /// <summary>Version, payload and check character.</summary>
    public const int Length = 1 + PayloadChars + 1;
    /// <summary>Item fields: 0 the category's default look, 1 taken off, 2 and up the item ids from 0.</summary>
    public const int MaxItemId = (1 << ItemBits) - 3;
    public const int MaxScore = (1 << ScoreBits) - 1;
    private static readonly DateOnly Epoch = new(2020, 1, 1);

    public static string Message(LookCodeProblem problem) => problem switch
    {
        LookCodeProblem.Empty => "Paste or type a look code first.",
        LookCodeProblem.BadCharacters => "A look code has only letters and digits.",
        LookCodeProblem.WrongLength => $"A look code has {Length} characters: this one is cut short or too long.",
        LookCodeProblem.FailedCheck => "That code has a typing mistake: its check character does not match.",
        LookCodeProblem.NewerVersion => "That code comes from a newer version of the game.",
        LookCodeProblem.UnknownItems => "That look uses items this version of the game does not have.",
        _ => "",
    };

    /// <summary>
    /// The code of a recipe. Scores above <see cref="MaxScore"/> are kept as that; days before 2020 as its first day.
    /// </summary>
    public static string Encode(LookRecipe recipe)
    {
        if (recipe.Items.Length != Categories) throw new ArgumentException($"a look has {Categories} categories", nameof(recipe));
        var bits = BigInteger.Zero;
        var used = 0;
        void Put(int value, int width)
        {
            bits |= new BigInteger(value) << used;
            used += width;
        }
        Put((int)recipe.Theme, ThemeBits);
        for (var n = 0; n < Categories; n++)
        {
            var item = recipe.Items[n];
            if (item < LookRecipe.TakenOff || item > MaxItemId)
                throw new ArgumentException($"item {item} of category {n} has no place in a look code", nameof(recipe));
            Put(item + 2, ItemBits);
            Put(Math.Clamp(recipe.AppliedAt(n), 0, LookRecipe.FullyApplied), AppliedBits);
        }
        Put(recipe.Won ? 1 : 0, 1);
        Put(Math.Clamp(recipe.Score, 0, MaxScore), ScoreBits);
        Put(Math.Clamp(recipe.OpponentAvatar, 0, (1 << AvatarBits) - 1), AvatarBits);
        Put(Math.Clamp(recipe.Date.DayNumber - Epoch.DayNumber, 0, (1 << DayBits) - 1), DayBits);

        var text = new StringBuilder(Length).Append(Version);
        for (var i = 0; i < PayloadChars; i++) text.Append(Alphabet[(int)((bits >> (5 * i)) & 31)]);
        text.Append(Alphabet[CheckValue(text.ToString())]);
        return text.ToString();
    }

    /// <summary>
    /// Reads a code against the shipped catalogue sizes (<paramref name="itemCounts"/>[n] items in category n,
    /// <paramref name="themeCount"/> themes); on any problem the recipe is null and nothing else happens.
    /// </summary>
    public static LookRecipe? Decode(string? code, IReadOnlyList<int> itemCounts, int themeCount, out LookCodeProblem problem)
    {
        var text = Normalize(code, out problem);
        if (text is null) return null;
        // A later version keeps the check character at the end, so a first character above ours over a code that
        // passes its check is a real later version; one that fails it is a typing mistake like any other.
        if (Alphabet.IndexOf(text[0]) > Alphabet.IndexOf(Version) && text.Length >= 2 && Alphabet[CheckValue(text[..^1])] == text[^1])
        {
            problem = LookCodeProblem.NewerVersion;
            return null;
        }
        if (text.Length != Length)
        {
            problem = LookCodeProblem.WrongLength;
            return null;
        }
        if (Alphabet[CheckValue(text[..^1])] != text[^1] || text[0] != Version)
        {
            problem = LookCodeProblem.FailedCheck;
            return null;
        }

        var bits = BigInteger.Zero;
        for (var i = 0; i < PayloadChars; i++) bits |= new BigInteger(Alphabet.IndexOf(text[1 + i])) << (5 * i);
        var read = 0;
        int Take(int width)
        {
            var v = (int)((bits >> read) & ((1 << width) - 1));
            read += width;
            return v;
        }
        var theme = Take(ThemeBits);
        var items = new int[Categories];
        var applied = new int[Categories];
        var unknown = theme >= themeCount;
        for (var n = 0; n < Categories; n++)
        {
            items[n] = Take(ItemBits) - 2;
            applied[n] = Take(AppliedBits);
            if (items[n] >= (n < itemCounts.Count ? itemCounts[n] : 0)) unknown = true;
            if (n == (int)CharacterItems.Skin && items[n] < 0) unknown = true;
        }
        var won = Take(1) == 1;
        var score = Take(ScoreBits);
        var avatar = Take(AvatarBits);
        var day = Take(DayBits);
        if (unknown)
        {
            problem = LookCodeProblem.UnknownItems;
            return null;
        }
        return new LookRecipe
        {
            Theme = (Themes)theme,
            Items = items,
            Applied = applied,
            Won = won,
            Score = score,
            OpponentAvatar = avatar,
            Date = DateOnly.FromDayNumber(Epoch.DayNumber + day),
        };
    }

    /// <summary>The code in canonical form, or null with the problem found in its characters.</summary>
    private static string? Normalize(string? code, out LookCodeProblem problem)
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
