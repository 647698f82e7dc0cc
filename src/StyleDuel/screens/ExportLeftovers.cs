using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Screens;

/// <summary>
/// The temporary files of an export the game was killed during (a picture's ".part", a profile's ".partial" and
/// its journal) are removed at the next start, so the player's folders never keep them. Only the names the game
/// itself writes are touched.
/// </summary>
public static class ExportLeftovers
{
    public static void Remove(World world)
    {
        var pictures = Lookbook.For(world).ExportFolder
            ?? LookExport.PicturesFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        RemoveIn(world, pictures, "StyleDuel-*.png" + WholeFile.PartSuffix);
        foreach (var documents in ProfileTransfer.ExportFolders(world))
        {
            RemoveIn(world, documents, ProfileTransfer.FileName + ".partial");
            RemoveIn(world, documents, ProfileTransfer.FileName + ".partial-journal");
        }
    }

    private static void RemoveIn(World world, string folder, string pattern)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, pattern))
            {
                // A folder, pipe or link to a device under such a name is not one the game left, so it stays.
                if (FileKinds.Of(file) != FileKind.RegularFile) continue;
                File.Delete(file);
                world.Log.Info($"Removed '{file}', left by an export that did not finish.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Could not remove what an unfinished export left in '{folder}': {e.Message}");
        }
    }
}
