using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Tests;

/// <summary>Moves the user folders of the test run out of the developer's own before any test runs.</summary>
internal static class RunFolders
{
#pragma warning disable CA2255 // a test assembly is the program here: its folders must move before the first test
    [ModuleInitializer]
    internal static void Isolate() => TestRunFolders.Isolate();
#pragma warning restore CA2255
}
