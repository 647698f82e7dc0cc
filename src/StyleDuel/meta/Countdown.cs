using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Meta;

/// <summary>
/// The menu's countdowns as hours, minutes and seconds, the hours counting whole hours (a full day reads 24:…).
/// Written into a text as characters, so a countdown rewriting itself every second makes no string.
/// </summary>
internal static class Countdown
{
    /// <summary>
    /// The stored end of a period, never further from <paramref name="now"/> than the whole <paramref name="period"/>.
    /// A clock moved back (by hand, or a dead clock battery) leaves an end that lies a year ahead and would read
    /// 8783:59:58; the end is pulled in to a full period from now and stored so, which is the longest wait the
    /// player could ever have been owed.
    /// </summary>
    public static DateTime NoLongerThan(string key, DateTime end, DateTime now, TimeSpan period)
    {
        if (period < TimeSpan.Zero) period = TimeSpan.Zero;
        if (end - now <= period) return end;
        var pulled = now + period;
        Log.Warning($"Stored end '{key}' lies {(end - now).TotalHours:0} h ahead, more than its period of {period.TotalHours:0.##} h (was the clock moved back?); it now ends a full period from now.");
        DateTimeExtension.SaveDate(pulled, key);
        return pulled;
    }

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
