using StyleDuel.Platform.Scene;

namespace StyleDuel.Looks;

/// <summary>
/// Portraits used to sit in "&lt;name without extension&gt;-looks", so two stores that differ only in their
/// extension (mia.db, mia.sqlite) shared one folder and overwrote each other's pictures. The folder now comes from
/// the whole file name; at a start, the old folder's portraits are brought over to the new one, and none is lost.
/// </summary>
public static class LegacyPortraitFolder
{
    /// <summary>
    /// Brings the portraits of the old folder of <paramref name="storePath"/> into <paramref name="target"/>. The
    /// old folder is moved when it was this store's alone; when another store beside it had the same old folder, its
    /// pictures are copied, so that store finds them too at its own start. A picture the new folder already has is
    /// left where it is.
    /// </summary>
    public static void MoveOver(string storePath, string target, EngineLog log)
    {
        var store = Path.GetFullPath(storePath);
        var folder = Path.GetDirectoryName(store)!;
        var stem = Path.GetFileNameWithoutExtension(store);
        var legacy = Path.Combine(folder, stem + "-looks");
        if (string.Equals(Path.GetFullPath(target), legacy, StringComparison.Ordinal) || !Directory.Exists(legacy)) return;
        try
        {
            var shared = SiblingStores(folder, stem, store).Any();
            if (!shared && !Directory.Exists(target) && !File.Exists(target))
            {
                Directory.Move(legacy, target);
                log.Info($"Lookbook portraits moved from '{legacy}' to '{target}'.");
                return;
            }
            Directory.CreateDirectory(target);
            var brought = 0;
            foreach (var file in Directory.EnumerateFiles(legacy))
            {
                var to = Path.Combine(target, Path.GetFileName(file));
                if (File.Exists(to)) continue;
                if (shared) File.Copy(file, to);
                else File.Move(file, to);
                brought++;
            }
            if (!shared && !Directory.EnumerateFileSystemEntries(legacy).Any()) Directory.Delete(legacy);
            log.Info($"Lookbook portraits {(shared ? "copied" : "moved")} from '{legacy}' to '{target}' ({brought} file(s)).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever was not brought over stays in the old folder; a portrait missing here is drawn again.
            log.Warning($"Lookbook portraits could not all be brought from '{legacy}' to '{target}' ({e.Message.TrimEnd('.')}); the rest stay there.");
        }
    }

    /// <summary>Other stores of the same name with another extension ("mia.sqlite" beside "mia.db"), not a store's own side files.</summary>
    private static IEnumerable<string> SiblingStores(string folder, string stem, string store) =>
        Directory.EnumerateFiles(folder, stem + ".*").Where(f =>
        {
            var extension = Path.GetFileName(f)[(stem.Length + 1)..];
            return !string.Equals(f, store, StringComparison.Ordinal) && extension.Length > 0 && extension.All(char.IsLetterOrDigit);
        });
}
