using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Looks;

/// <summary>Runs one of the look tools on a command line as the launcher would, keeping what it prints.</summary>
internal static class ToolRun
{
    public static int Run(Func<LaunchOptions, TextWriter, TextWriter, int?> tool, string[] args, out string stdout, out string stderr)
    {
        var options = LaunchOptions.Parse(args, Game.Definition.Options, out var error);
        Assert.Null(error);
        var o = new StringWriter();
        var e = new StringWriter();
        var exit = tool(options!, o, e);
        stdout = o.ToString();
        stderr = e.ToString();
        return exit ?? -1;
    }
}
