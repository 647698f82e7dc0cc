using System.Globalization;

namespace StyleDuel.Core;

/// <summary>
/// A player's or opponent's name as the game keeps and shows it: at most <see cref="MaxCharacters"/> whole
/// characters, the length the profile's name field takes. A name from the store may be any length (an imported
/// or edited store), so it is cut before it reaches a label, in time that does not depend on its length.
/// </summary>
public static class ShownName
{
    public const int MaxCharacters = 16;

    /// <summary>The most UTF-16 units one character of a name may take, as the name field allows.</summary>
    private const int UnitsPerCharacter = 4;

    /// <summary>The name for a label: the first characters, with "…" when some were cut.</summary>
    public static string Of(string? name)
    {
        var kept = Cut(name);
        return kept.Length < (name?.Length ?? 0) ? kept + "…" : kept;
    }

    /// <summary>The first <see cref="MaxCharacters"/> whole characters, as the name field would have kept them.</summary>
    public static string Cut(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length <= MaxCharacters) return name ?? "";
        // Characters are found in a prefix only, so a name of megabytes (or one endless run of marks) costs no more.
        var prefix = name[..Math.Min(name.Length, MaxCharacters * UnitsPerCharacter + 1)];
        var end = 0;
        for (var n = 0; n < MaxCharacters && end < prefix.Length; n++)
        {
            var next = end + StringInfo.GetNextTextElementLength(prefix, end);
            if (next > MaxCharacters * UnitsPerCharacter) break;
            end = next;
        }
        return name[..end];
    }
}
