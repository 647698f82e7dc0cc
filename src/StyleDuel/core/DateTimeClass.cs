namespace StyleDuel.Core;

/// <summary>Saves and reads a date under a key; the daily tasks read their period end with it.</summary>
public static class DateTimeClass
{
    public static void SaveDate(DateTime _date, string Key) => StoredDate.Save(_date, Key);

    /// <summary>The date stored under the key, or the current local time when there is none.</summary>
    public static DateTime GetSavedDate(string key) => StoredDate.Get(key);
}
