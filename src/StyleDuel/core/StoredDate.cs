using System.Globalization;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// A local date and time stored as text in the current culture's general pattern ("G": short date, long time,
/// whole seconds, no offset), the form earlier builds wrote; <see cref="DateTimeClass"/> and
/// <see cref="DateTimeExtension"/> both use it.
/// </summary>
internal static class StoredDate
{
    public static void Save(DateTime date, string key) =>
        PlayerPrefs.SetString(key, date.ToString("G", CultureInfo.CurrentCulture));

    /// <summary>
    /// The stored date, or now when the key is missing. A text that does not parse (the region was changed since it
    /// was saved) also reads as now, so a cool-down counts as over rather than stopping the screen.
    /// </summary>
    public static DateTime Get(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return DateTime.Now;
        var text = PlayerPrefs.GetString(key);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
        Log.Warning($"Stored date '{key}' = \"{text}\" does not read as a date in culture '{CultureInfo.CurrentCulture.Name}'; using the current time.");
        return DateTime.Now;
    }
}
