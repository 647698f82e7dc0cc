using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Meta;
using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Studio;

public sealed partial class StudioController
{
    private const string LockedPrefix = "Unlock first:";

    /// <summary>The padlocked items the look wears, by category ("Hat, Bag"); empty when every piece is the player's.</summary>
    public string LockedNames()
    {
        var names = new List<string>();
        foreach (var page in pages)
        {
            var id = Look.Items[(int)page.itemTag];
            if (page.data.FirstOrDefault(b => !b.isNone && b.id == id) is { } worn && IsLocked(worn)) names.Add(page.itemTag.ToString());
        }
        return string.Join(", ", names);
    }

    /// <summary>True (and says why) while the look wears an item the player has not unlocked.</summary>
    private bool Blocked()
    {
        var locked = LockedNames();
        if (locked.Length == 0) return false;
        status.Value = $"{LockedPrefix} {locked} (press the padlocked item to unlock it).";
        return true;
    }

    /// <summary>Keeps the look in the Lookbook as a Studio look, with its picture; no score, no match.</summary>
    public void Save()
    {
        if (Blocked()) return;
        var name = PlayerPrefController.GetPlayerName();
        var entry = new LookEntry
        {
            Owner = LookOwner.Studio,
            Wearer = name,
            Recipe = Look with { Score = 0, Won = false, OpponentAvatar = 0, Date = Today() },
            Picture = Picture,
        };
        var book = Lookbook.For(World);
        book.Shelf.Add(entry);
        book.Portraits.Forget(book.Shelf.Dropped);
        status.Value = "Saved to the Lookbook.";
    }

    /// <summary>Writes the picture as framed, at 1080 x 1920 and at 540 x 960, into the pictures folder.</summary>
    public void Export()
    {
        if (Blocked()) return;
        var book = Lookbook.For(World);
        var folder = book.ExportFolder ?? LookExport.PicturesFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var stem = $"StyleDuel-Studio-{Backdrop.Title.Replace(" ", "")}-{Today().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(folder);
            var n = 1;
            while (StudioPortrait.ExportSizes.Any(s => File.Exists(Path.Combine(folder, FileName(stem, n, s))))) n++;
            foreach (var size in StudioPortrait.ExportSizes)
            {
                var path = Path.Combine(folder, FileName(stem, n, size));
                WholeFile.Write(path, StudioPortrait.RenderPng(catalogue, Look, Picture, Backdrop, CaptionLine, size.Width, size.Height));
                written.Add(path);
            }
            status.Value = $"Saved {Path.GetFileName(written[0])} and the 540x960 copy to {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Half an export is no export: the picture already written goes too.
            foreach (var path in written)
                try { File.Delete(path); } catch (Exception) { }
            status.Value = $"Could not save the picture in {folder}: {e.Message}";
        }
    }

    public void CopyCode()
    {
        if (Blocked()) return;
        var code = LookCode.Encode(Look with { Date = Today() });
        Lookbook.For(World).Clipboard.SetText(code);
        status.Value = $"Look code copied: {code}";
    }

    public void Home() => World.Screens.Load(LoadSceneUtility.MainMenu);

    /// <summary>Escape with nothing open leaves for the main menu, as the home button does (the look is not kept).</summary>
    public void StepBack() => Home();

    private DateOnly Today() => DateOnly.FromDateTime(WallClock.Now(World));

    private static string FileName(string stem, int n, (int Width, int Height) size) =>
        $"{stem}{(n > 1 ? $"-{n}" : "")}-{size.Width}x{size.Height}.png";
}
