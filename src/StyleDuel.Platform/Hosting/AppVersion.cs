using System.Reflection;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// The app's version, major.minor, as the build's properties set it. The ad configuration server's hide rule
/// reads the version as a number, so it is kept to two parts; a build suffix after '+' is dropped.
/// </summary>
public static class AppVersion
{
    public static string Current { get; } = Read(typeof(AppVersion).Assembly);

    internal static string Read(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return "0.0";
        var plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }
}
