using System.Globalization;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Meta;

/// <summary>
/// The menu's countdowns as hours, minutes and seconds, the hours counting whole hours (a full day reads 24:…).
/// Written into a text as characters, so a countdown rewriting itself every second makes no string.
/// </summary>
internal static class Countdown
{
    public static string Text(TimeSpan remaining, bool twoDigits)
    {
        Span<char> buffer = stackalloc char[32];
        return new string(Write(remaining, twoDigits, buffer));
    }

    public static void Show(Text text, TimeSpan remaining, bool twoDigits)
    {
        Span<char> buffer = stackalloc char[32];
        text.SetValue(Write(remaining, twoDigits, buffer));
    }

    private static ReadOnlySpan<char> Write(TimeSpan remaining, bool twoDigits, Span<char> buffer)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        int hours = (int)remaining.TotalHours, minutes = remaining.Minutes, seconds = remaining.Seconds;
        var written = 0;
        var ok = twoDigits
            ? buffer.TryWrite(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}", out written)
            : buffer.TryWrite(CultureInfo.InvariantCulture, $"{hours}:{minutes}:{seconds}", out written);
        return ok ? buffer[..written] : [];
    }
}
