using System.Globalization;

namespace StyleDuel.Platform.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// One line saying that the store of this game at <paramref name="path"/> is damaged or cannot be read, and what
    /// the game's next start does about it (the backup it would restore); null for a sound store, a missing one, or
    /// a path that is refused for another reason (the caller meets that itself). Nothing is changed.
    /// </summary>
    internal static string? DamageOf(string path)
    {
        string fullPath;
        try { fullPath = CheckedFullPath(path); }
        catch (StoreRefusedException) { return null; }
        if (!ExistingFile(fullPath)) return null;
        StoreFileCheck.Result verdict;
        try { verdict = StoreFileCheck.Check(fullPath, StoreBackups.Exist(fullPath)); }
        catch (StoreUnavailableException e) { return e.Message; }
        if (verdict.Verdict != StoreFileVerdict.Damaged) return null;
        var next = StoreBackups.NewestSound(fullPath) is { } backup
            ? $"restores the backup '{backup.Path}' of {backup.Taken.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}"
            : "starts a fresh store (no backup beside it passes the integrity check)";
        return $"store '{fullPath}' is damaged ({verdict.Why}); the game's next start moves it aside and {next}";
    }
}
