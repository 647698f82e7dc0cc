namespace StyleDuel.TestKit;

/// <summary>A fact that only means something on Linux; elsewhere it is reported as skipped with the reason.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string why)
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only: " + why;
    }
}

/// <summary>A theory that only means something on Linux; elsewhere it is reported as skipped with the reason.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute(string why)
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only: " + why;
    }
}

/// <summary>A fact about the systems other than Linux; on Linux it is reported as skipped with the reason.</summary>
public sealed class NonLinuxFactAttribute : FactAttribute
{
    public NonLinuxFactAttribute(string why)
    {
        if (OperatingSystem.IsLinux()) Skip = "not on Linux: " + why;
    }
}
