namespace StyleDuel.Platform.Storage;

/// <summary>
/// The path named for the store must not be used at all (it is not a store of this game, not a regular file, or
/// another running copy of the game has it): the game stops with this one-line message, and the file is untouched.
/// </summary>
public sealed class StoreRefusedException : Exception
{
    public StoreRefusedException(string message, Exception? inner = null) : base(message, inner) { }

    /// <summary>Refused because another running copy of the game has the store open.</summary>
    public bool InUse { get; init; }
}
