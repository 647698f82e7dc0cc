namespace StyleDuel.Tests;

/// <summary>
/// Tests that only start the game as child processes (and share none of its statics with this process) run in
/// collections of their own, beside the collection of in-process game tests that runs one test at a time. Each
/// waits mostly on its children, so running them together takes about as long as the longest of them.
/// </summary>
public static class ChildProcessCollections
{
    public const string WindowScripts = "window scripts";
    public const string WindowOutput = "window output";
    public const string CrashSafety = "crash safety";
    public const string Soak = "soak";
    public const string KeptFrames = "kept frames";
    public const string WindowMatches = "window matches";
}

[CollectionDefinition(ChildProcessCollections.WindowScripts)]
public sealed class WindowScriptsCollection;

[CollectionDefinition(ChildProcessCollections.WindowOutput)]
public sealed class WindowOutputCollection;

[CollectionDefinition(ChildProcessCollections.CrashSafety)]
public sealed class CrashSafetyCollection;

[CollectionDefinition(ChildProcessCollections.Soak)]
public sealed class SoakCollection;

[CollectionDefinition(ChildProcessCollections.KeptFrames)]
public sealed class KeptFramesCollection;

[CollectionDefinition(ChildProcessCollections.WindowMatches)]
public sealed class WindowMatchesCollection;
