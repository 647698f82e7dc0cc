using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using StyleDuel.Core;

namespace StyleDuel.Tests.Reliability;

/// <summary>How big the reliability runs are: small by default, the long runs with STYLEDUEL_HEAVY=1.</summary>
internal static class RunSize
{
    public static bool Heavy => Environment.GetEnvironmentVariable("STYLEDUEL_HEAVY") == "1";

    public static int Pick(int ci, int heavy) => Heavy ? heavy : ci;
}

/// <summary>
/// The game as a child process (the program this test project is built beside, through its own Main), with its
/// standard output read line by line as it comes. Only complete lines count: one cut off by a kill is not one.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly Task reading;
    private readonly Task<string> errors;
    private readonly SemaphoreSlim lineArrived = new(0);

    public GameProcess(params string[] args)
        : this(DotnetHost(), args.Prepend(GameDll))
    {
    }

    /// <summary>The game started by another program (the first of <paramref name="wrapper"/>), which runs it last.</summary>
    public static GameProcess Under(string[] wrapper, params string[] args) =>
        new(wrapper[0], wrapper.Skip(1).Concat([DotnetHost(), GameDll]).Concat(args));

    private GameProcess(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        errors = process.StandardError.ReadToEndAsync();
        reading = Task.Run(() => ReadAll(process.StandardOutput.BaseStream));
    }

    /// <summary>The game's program, as the host runs it.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "StyleDuel.dll");

    /// <summary>The command that starts the game, quoted for a shell.</summary>
    public static string ShellCommand => $"'{DotnetHost()}' '{GameDll}'";

    /// <summary>A shell script run as a child process (its standard output read as the game's).</summary>
    public static GameProcess Shell(string program, params string[] args) => new(program, args);

    public int Id => process.Id;

    /// <summary>Whether the process ended (by itself, unless <see cref="Kill"/> ran).</summary>
    public bool HasExited => process.HasExited;

    /// <summary>What the process wrote to standard error; complete once it ended.</summary>
    public string Errors => errors.IsCompleted ? errors.Result : "";

    /// <summary>The complete lines printed so far.</summary>
    public List<string> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    /// <summary>Waits until at least <paramref name="count"/> lines were printed, the process ended, or the time ran out.</summary>
    public bool WaitForLines(int count, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            lock (lines) if (lines.Count >= count) return true;
            if (reading.IsCompleted || deadline.Elapsed >= timeout) return false;
            lineArrived.Wait(TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>SIGKILL on Unix: the process gets no chance to close anything.</summary>
    public void Kill()
    {
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(30));
    }

    /// <summary>Waits for the process to end by itself; kills it and fails when it takes longer than <paramref name="timeout"/>.</summary>
    public (int exit, string stderr) WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"The game did not end within {timeout.TotalSeconds} s; last line: {Lines.LastOrDefault()}");
        }
        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(30));
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private void ReadAll(Stream stream)
    {
        var partial = new StringBuilder();
        var buffer = new byte[8192];
        var decoder = Encoding.UTF8.GetDecoder();
        var chars = new char[8192];
        int n;
        while ((n = stream.Read(buffer)) > 0)
        {
            var count = decoder.GetChars(buffer, 0, n, chars, 0);
            for (var i = 0; i < count; i++)
            {
                if (chars[i] != '\n') { partial.Append(chars[i]); continue; }
                lock (lines) lines.Add(partial.ToString().TrimEnd('\r'));
                partial.Clear();
                lineArrived.Release();
            }
        }
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>The match lines and the summary line of an --autoplay run.</summary>
internal static class AutoplayLines
{
    public static List<JsonElement> Matches(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.TryGetProperty("match", out _)).ToList();

    public static JsonElement? Summary(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.TryGetProperty("summary", out _)).Select(e => (JsonElement?)e).LastOrDefault();

    private static IEnumerable<JsonElement> Parse(IEnumerable<string> lines)
    {
        foreach (var line in lines)
            if (line.StartsWith('{')) yield return JsonDocument.Parse(line).RootElement.Clone();
    }
}

/// <summary>The statistics a store file holds, read straight from the file after checking it is intact.</summary>
internal sealed record StoredStatistics(int Games, int Wins, int Coins, bool HasCoins, int HighestScore = 0, bool FirstRunDone = false)
{
    /// <summary>What a store that does not exist yet holds.</summary>
    public static readonly StoredStatistics None = new(0, 0, 0, false);

    public static StoredStatistics Read(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        var values = new Dictionary<string, long>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM kv WHERE typeof(value) = 'integer'";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
        }
        int Get(string key) => values.TryGetValue(key, out var v) ? checked((int)v) : 0;
        return new StoredStatistics(Get(PlayerPrefController.Total_Games), Get(PlayerPrefController.Wins),
            Get(PlayerPrefController.Coins_Name), values.ContainsKey(PlayerPrefController.Coins_Name),
            Get(PlayerPrefController.Highest_Score), values.ContainsKey(FirstRun.FirstTimeKey));
    }

    /// <summary>The rules that hold whatever moment the game stopped at.</summary>
    public void AssertConsistent(string context)
    {
        Assert.True(Wins <= Games, $"{context}: {Wins} wins in {Games} matches");
        Assert.True(Coins >= 0, $"{context}: {Coins} coins");
        Assert.True(Games >= 0, $"{context}: {Games} matches");
    }
}
