using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The portrait PNG of every kept look, one file per look id. Drawing and encoding happen on worker threads, so
/// the result screen only hands the recipes over. A portrait that cannot be written (a full disk, a folder that
/// is not writable) is noted in <see cref="Problem"/> and drawn again from its recipe when next needed.
/// </summary>
public sealed class LookPortraits(string folder, Func<Catalogue> catalogue)
{
    /// <summary>Every portrait being drawn in the process, so the game's exit can wait for them.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Task, byte> Drawing = new();

    private readonly object gate = new();
    private readonly List<Task> pending = new();
    private string? problem;

    public string Folder => folder;

    public string PathOf(int id) => Path.Combine(folder, $"look-{id}.png");

    public bool Exists(int id) => File.Exists(PathOf(id));

    /// <summary>The first failure to write a portrait since it was last read, as one line; null when all went well.</summary>
    public string? TakeProblem()
    {
        lock (gate)
        {
            var p = problem;
            problem = null;
            return p;
        }
    }

    /// <summary>Draws and saves the portraits of the looks on a worker.</summary>
    public void DrawLater(IEnumerable<LookEntry> looks)
    {
        var list = looks.ToList();
        if (list.Count == 0) return;
        var task = Task.Run(() =>
        {
            foreach (var look in list) Save(look);
        });
        lock (gate)
        {
            pending.RemoveAll(t => t.IsCompleted);
            pending.Add(task);
        }
        Drawing[task] = 0;
        task.ContinueWith(t => Drawing.TryRemove(t, out _), TaskScheduler.Default);
    }

    /// <summary>Waits at most <paramref name="limit"/> for every portrait the process is drawing.</summary>
    public static bool WaitAll(TimeSpan limit) => Task.WaitAll(Drawing.Keys.ToArray(), limit);

    /// <summary>Removes portrait files of looks no longer on the shelf (one deleted while its undo was offered, then the screen left).</summary>
    public void RemoveOrphans(IReadOnlyCollection<int> kept)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, "look-*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(file)["look-".Length..];
                if (int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && !kept.Contains(id))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Waits for every portrait being drawn (tests and the end of a tool run).</summary>
    public void WaitIdle() => WaitIdle(Timeout.InfiniteTimeSpan);

    /// <summary>Waits at most <paramref name="limit"/>; false when some portrait was still being drawn.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        Task[] all;
        lock (gate) all = pending.ToArray();
        return Task.WaitAll(all, limit);
    }

    /// <summary>The largest portrait file read; one of ours is a few hundred KB.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The portrait's bytes, always those the recipe draws. The saved file under the look's name is only trusted
    /// when it holds exactly them: a damaged or foreign file, one larger than <see cref="MaxFileBytes"/> or no
    /// regular file at all (a pipe would hang the reader) is replaced, and never handed out.
    /// </summary>
    public byte[] Png(LookEntry look)
    {
        var png = LookPortrait.RenderPng(catalogue(), look.Recipe);
        if (look.Id > 0 && !(RegularFile.Read(PathOf(look.Id), MaxFileBytes, out _) is { } saved && saved.AsSpan().SequenceEqual(png)))
            Write(look.Id, png);
        return png;
    }

    /// <summary>Removes the portraits of looks that left the shelf.</summary>
    public void Forget(IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            try { File.Delete(PathOf(id)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private void Save(LookEntry look)
    {
        try
        {
            Write(look.Id, LookPortrait.RenderPng(catalogue(), look.Recipe));
        }
        // This runs on a worker: a fault left to escape would end the whole process, so every one is a note.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Note($"a portrait could not be drawn: {e.Message}");
        }
    }

    private void Write(int id, byte[] png)
    {
        var target = PathOf(id);
        var part = target + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(part, png);
            // Written beside and moved in place, so a full disk never leaves half a picture under the real name.
            File.Move(part, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"portraits could not be saved in {folder} ({e.Message}); they are drawn again when shown");
            try { File.Delete(part); } catch (Exception) { }
        }
    }

    private void Note(string line)
    {
        lock (gate) problem ??= line;
    }
}
