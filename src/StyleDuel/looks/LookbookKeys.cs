using StyleDuel.Core;

namespace StyleDuel.Looks;

/// <summary>Every key the Lookbook keeps: the shelf of looks and the look to wear next.</summary>
public static class LookbookKeys
{
    /// <summary>The ids of the kept looks, newest first, as comma-separated text.</summary>
    [StoredKey] public const string Index = "lookbook.index";
    /// <summary>The highest id handed out so far, so a deleted look's id is never given again.</summary>
    [StoredKey] public const string NextId = "lookbook.next";
    /// <summary>One kept look: its recipe and facts as JSON text.</summary>
    [StoredKey] public static readonly StoredKeyPattern Look = new("lookbook.look.{id}");
    /// <summary>The id of the player's look to suggest on the next match's pages (missing or 0: none).</summary>
    [StoredKey] public const string Wear = "lookbook.wear";
}
