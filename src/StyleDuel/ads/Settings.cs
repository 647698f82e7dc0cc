namespace LumvexStudio;

/// <summary>Load-retry settings handed to every adapter.</summary>
public sealed class Settings
{
    public bool retryAfterFailingToLoadAd;
    public int maxRetryCount = 3;
    public float retryInterval = 1f;
}
