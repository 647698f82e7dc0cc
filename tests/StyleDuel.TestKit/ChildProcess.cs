using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace StyleDuel.TestKit;

/// <summary>
/// A program run as a child process (a .NET program through the dotnet host, from its own folder, or a wrapper
/// that runs one last), its standard output read as it comes: the raw text and the complete lines, a line cut off
/// by a kill not being one. The window tests need one because raylib is process-wide; the crash tests kill one.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly string name;
    private readonly List<string> lines = new();
    private readonly StringBuilder output = new();
    private readonly Task reading;
    private readonly Task<string> errors;
    private readonly SemaphoreSlim lineArrived = new(0);
    private readonly TempFolder folders;

    private ChildProcess(string program, IEnumerable<string> args, string name, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        this.name = name;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        foreach (var a in args) start.ArgumentList.Add(a);
        // Each child has user folders of its own (the caller's environment may name others); the caches of the run
        // are shared, as they hold only what any child would make again the same.
        folders = new TempFolder("styleduel-child-");
        foreach (var (variable, folder) in new[] { ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config"), ("XDG_STATE_HOME", "state"), ("TMPDIR", "tmp") })
        {
            var path = folders.File(folder);
            Directory.CreateDirectory(path);
            start.Environment[variable] = path;
        }
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start.");
        errors = process.StandardError.ReadToEndAsync();
        reading = Task.Run(() => ReadAll(process.StandardOutput.BaseStream));
    }

    /// <summary>What a finished run exited with and wrote.</summary>
    public sealed record Result(int Exit, string Stdout, string Stderr);

    /// <summary>Starts the .NET program <paramref name="dll"/> through the dotnet host, from the program's own folder.</summary>
    public static ChildProcess Dotnet(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        new(DotnetHost(), args.Prepend(dll), Path.GetFileNameWithoutExtension(dll), Path.GetDirectoryName(dll), environment);

    /// <summary>The .NET program started by another program (the first of <paramref name="wrapper"/>), which runs it last.</summary>
    public static ChildProcess Under(string[] wrapper, string dll, params string[] args) =>
        new(wrapper[0], wrapper.Skip(1).Concat([DotnetHost(), dll]).Concat(args), Path.GetFileNameWithoutExtension(dll));

    /// <summary>Any program, a shell script for one (its standard output read as the game's would be).</summary>
    public static ChildProcess Shell(string program, params string[] args) => new(program, args, program);

    /// <summary>
    /// Runs the .NET program <paramref name="dll"/> from its own folder until it ends. A run that outlives
    /// <paramref name="timeout"/> is killed and fails the test.
    /// </summary>
    public static Result Run(string dll, IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var child = Dotnet(dll, args, environment);
        var (exit, stderr) = child.WaitForExit(timeout);
        return new Result(exit, child.Output, stderr);
    }

    /// <summary>The command that starts the .NET program <paramref name="dll"/>, quoted for a shell.</summary>
    public static string ShellCommand(string dll) => $"'{DotnetHost()}' '{dll}'";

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

    /// <summary>Everything printed to standard output so far, as it was printed.</summary>
    public string Output
    {
        get { lock (lines) return output.ToString(); }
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
        errors.Wait(TimeSpan.FromSeconds(30));
    }

    /// <summary>Waits for the process to end by itself; kills it and fails when it takes longer than <paramref name="timeout"/>.</summary>
    public (int exit, string stderr) WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail(string.Create(CultureInfo.InvariantCulture,
                $"{name} did not end within {timeout.TotalSeconds:0} s; last line: {Lines.LastOrDefault()}"));
        }
        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(30));
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        folders.Dispose();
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
            lock (lines) output.Append(chars, 0, count);
            for (var i = 0; i < count; i++)
            {
                if (chars[i] != '\n') { partial.Append(chars[i]); continue; }
                lock (lines) lines.Add(partial.ToString().TrimEnd('\r'));
                partial.Clear();
                lineArrived.Release();
            }
        }
    }

    /// <summary>The dotnet host that runs these tests (the one `dotnet test` names), else dotnet on the path.</summary>
    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
