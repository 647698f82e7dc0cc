namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>
/// Tests that point XDG_DATA_HOME or XDG_CACHE_HOME of this process somewhere else share one collection, so none of
/// them reads the user folders while another has them moved.
/// </summary>
public static class UserFolders
{
    public const string Collection = "user folders";
}
