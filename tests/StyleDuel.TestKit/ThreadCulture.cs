using System.Globalization;

namespace StyleDuel.TestKit;

/// <summary>Sets the thread's culture (as the device's region) for the length of a test.</summary>
public sealed class ThreadCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public ThreadCulture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
