namespace StyleDuel.Core;

/// <summary>The same pair as <see cref="DateTimeClass"/>; the fortune wheel and the daily tasks save with it.</summary>
public static class DateTimeExtension
{
    public static void SaveDate(this DateTime _date, string Key) => StoredDate.Save(_date, Key);

    /// <summary>The date stored under the key, or the current local time when there is none.</summary>
    public static DateTime GetSavedDate(string key) => StoredDate.Get(key);
}
