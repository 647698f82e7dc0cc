/*
 * Carries a failure as a code plus text; being a record, two errors with the same code and message
 * compare equal.
 */
namespace StyleDuel.Platform.Ads;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AlreadyShown = 10;
    public const int Expired = 11;
    public const int AnotherAdShowing = 12;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
