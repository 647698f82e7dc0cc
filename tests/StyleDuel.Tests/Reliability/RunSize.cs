namespace StyleDuel.Tests.Reliability;

/// <summary>How big the reliability runs are: small by default, the long runs with STYLEDUEL_HEAVY=1.</summary>
internal static class RunSize
{
    public static bool Heavy => Environment.GetEnvironmentVariable("STYLEDUEL_HEAVY") == "1";

    public static int Pick(int ci, int heavy) => Heavy ? heavy : ci;
}
