namespace StyleDuel.Platform.Storage;

/// <summary>The store file cannot be used at all (its folder or file cannot be written); the message is one line.</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string message, Exception? inner = null) : base(message, inner) { }
}
